using System.Linq.Expressions;
using System.Reflection;

namespace VelmoGames.Document;

/// <summary>One public field of a record type: its cell parser and a compiled setter, made once per type.</summary>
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

    /// <summary>Converts the cell and stores it; false when the text does not fit the field's type.</summary>
    public abstract bool TryAssign(T row, string cell);

    /// <summary>As <see cref="TryAssign"/>, also handing back the stored value for a unique index.</summary>
    public abstract bool TryAssign(T row, string cell, out object? value);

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
}

internal sealed class FieldBinding<T, TField> : FieldBinding<T> where T : class
{
    private readonly Action<T, TField> setter;
    private readonly CellParser<TField>? parse;

    public FieldBinding(FieldInfo field) : base(field)
    {
        parse = CellParsers.Create<TField>();
        setter = field.IsInitOnly ? (row, v) => field.SetValue(row, v) : CompileSetter(field);
    }

    public override bool IsReadable => parse is not null;

    public override bool TryAssign(T row, string cell)
    {
        if (parse is null)
        {
            setter(row, default!);
            return true;
        }
        if (!parse(cell, out var value)) return false;
        setter(row, value);
        return true;
    }

    public override bool TryAssign(T row, string cell, out object? value)
    {
        if (parse is null || !parse(cell, out var typed))
        {
            value = null;
            return false;
        }
        setter(row, typed);
        value = typed;
        return true;
    }

    private static Action<T, TField> CompileSetter(FieldInfo field)
    {
        var row = Expression.Parameter(typeof(T), "row");
        var value = Expression.Parameter(typeof(TField), "value");
        return Expression.Lambda<Action<T, TField>>(Expression.Assign(Expression.Field(row, field), value), row, value).Compile();
    }
}
