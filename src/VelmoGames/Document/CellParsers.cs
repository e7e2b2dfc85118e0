using System.Globalization;

namespace VelmoGames.Document;

/// <summary>Reads one cell as a value; false when the text does not fit the type.</summary>
internal delegate bool CellParser<TField>(ReadOnlySpan<char> cell, out TField value);

/// <summary>How a table cell becomes a field value, one parser per field type; cells are read in place, not copied.</summary>
internal static class CellParsers
{
    private const NumberStyles Integer = NumberStyles.Integer;
    // Floats are written the same way whatever the device language: '.' decimals, ',' groups.
    private const NumberStyles Real = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>The parser for <typeparamref name="TField"/>, or null for types a cell is not read into.</summary>
    public static CellParser<TField>? Create<TField>()
    {
        Type type = typeof(TField);
        if (type.IsEnum) return ParseEnum;
        object? parser = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => (CellParser<bool>)bool.TryParse,
            TypeCode.Char => (CellParser<char>)ParseChar,
            TypeCode.SByte => (CellParser<sbyte>)((ReadOnlySpan<char> s, out sbyte v) => sbyte.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.Byte => (CellParser<byte>)((ReadOnlySpan<char> s, out byte v) => byte.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.Int16 => (CellParser<short>)((ReadOnlySpan<char> s, out short v) => short.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.UInt16 => (CellParser<ushort>)((ReadOnlySpan<char> s, out ushort v) => ushort.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.Int32 => (CellParser<int>)((ReadOnlySpan<char> s, out int v) => int.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.UInt32 => (CellParser<uint>)((ReadOnlySpan<char> s, out uint v) => uint.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.Int64 => (CellParser<long>)((ReadOnlySpan<char> s, out long v) => long.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.UInt64 => (CellParser<ulong>)((ReadOnlySpan<char> s, out ulong v) => ulong.TryParse(s, Integer, CultureInfo.CurrentCulture, out v)),
            TypeCode.Single => (CellParser<float>)((ReadOnlySpan<char> s, out float v) => float.TryParse(s, Real, CultureInfo.InvariantCulture, out v)),
            TypeCode.Double => (CellParser<double>)((ReadOnlySpan<char> s, out double v) => double.TryParse(s, Real, CultureInfo.InvariantCulture, out v)),
            TypeCode.Decimal => (CellParser<decimal>)((ReadOnlySpan<char> s, out decimal v) => decimal.TryParse(s, NumberStyles.Number, CultureInfo.CurrentCulture, out v)),
            TypeCode.DateTime => (CellParser<DateTime>)((ReadOnlySpan<char> s, out DateTime v) => DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out v)),
            TypeCode.String => (CellParser<string>)((ReadOnlySpan<char> s, out string v) =>
            {
                v = s.ToString();
                return true;
            }),
            _ => null,
        };
        return (CellParser<TField>?)parser;
    }

    // As char.TryParse: exactly one character.
    private static bool ParseChar(ReadOnlySpan<char> cell, out char value)
    {
        value = cell.Length == 1 ? cell[0] : '\0';
        return cell.Length == 1;
    }

    /// <summary>A member name (case-sensitive), a decimal number, or a comma list of flag names.</summary>
    private static bool ParseEnum<TField>(ReadOnlySpan<char> cell, out TField value)
    {
        if (Enum.TryParse(typeof(TField), cell, ignoreCase: false, out object? parsed))
        {
            value = (TField)parsed!;
            return true;
        }
        value = default!;
        return false;
    }
}
