using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace VelmoGames.Document;

/// <summary>One public field of a record type: its cell parser and a setter, made once per type.</summary>
internal abstract class FieldBinding<T> where T : class
{
    protected FieldBinding(FieldInfo field)
    {
        Name = field.Name;
        FieldType = field.FieldType;
        IsUnique = field.IsDefined(typeof(UniqueValueAttribute), inherit: true);
    }

    public string Name { get; }
    public Type FieldType { get; }
    public bool IsUnique { get; }

    /// <summary>False for a field type that cells are not read into; such a field is left at its default.</summary>
    public abstract bool IsReadable { get; }

    /// <summary>
    /// Converts the cell and stores it; false when the text does not fit the field's type. With an
    /// <paramref name="index"/> (of this field) the value is also staged there for <see cref="UniqueIndex{T}.TryCommit"/>.
    /// </summary>
    public abstract bool TryAssign(T row, ReadOnlySpan<char> cell, UniqueIndex<T>? index);

    /// <summary>A new index of this field's values.</summary>
    public abstract UniqueIndex<T> NewIndex();

    /// <summary>Public instance fields, base class first, each class in declaration order.</summary>
    public static FieldBinding<T>[] For()
    {
        var chain = new List<Type>();
        for (Type? t = typeof(T); t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var bindings = new List<FieldBinding<T>>();
        foreach (var type in chain)
        {
            var declared = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                var binding = (FieldBinding<T>)Activator.CreateInstance(
                    typeof(FieldBinding<,>).MakeGenericType(typeof(T), field.FieldType), field)!;
                if (binding.IsUnique && !binding.IsReadable)
                    throw new InvalidOperationException(
                        $"field '{field.Name}' of {typeof(T).Name} is marked UniqueValue, but a {field.FieldType.Name} is not read from a table cell");
                bindings.Add(binding);
            }
        }
        return bindings.ToArray();
    }

    /// <summary>Makes new records without reflection per row (the record type may be private).</summary>
    public static Func<T> Factory()
    {
        var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{typeof(T).Name} has no parameterless constructor");
        var method = new DynamicMethod("New" + typeof(T).Name, typeof(T), Type.EmptyTypes, typeof(T).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T>>();
    }
}

internal sealed class FieldBinding<T, TField> : FieldBinding<T> where T : class
{
    private readonly Action<T, TField> setter;
    private readonly CellParser<TField>? parse;

    public FieldBinding(FieldInfo field) : base(field)
    {
        parse = CellParsers.Create<TField>();
        setter = field.IsInitOnly ? (row, v) => field.SetValue(row, v) : EmitSetter(field);
    }

    public override bool IsReadable => parse is not null;

    public override bool TryAssign(T row, ReadOnlySpan<char> cell, UniqueIndex<T>? index)
    {
        TField value;
        // The commonest field types skip the parser delegate (the checks fold away per type).
        if (typeof(TField) == typeof(string)) value = (TField)(object)cell.ToString();
        else if (typeof(TField) == typeof(int))
        {
            if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.CurrentCulture, out int number)) return false;
            value = Unsafe.As<int, TField>(ref number);
        }
        else if (parse is null)
        {
            setter(row, default!);
            return true;
        }
        else if (!parse(cell, out value)) return false;
        setter(row, value);
        if (index is not null) ((UniqueIndex<T, TField>)index).Staged = value;
        return true;
    }

    public override UniqueIndex<T> NewIndex() => new UniqueIndex<T, TField>();

    // A field store emitted directly: far cheaper to make than a compiled expression, and as quick to call.
    private static Action<T, TField> EmitSetter(FieldInfo field)
    {
        var method = new DynamicMethod("Set" + field.Name, null, [typeof(T), typeof(TField)], typeof(T).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<T, TField>>();
    }
}
