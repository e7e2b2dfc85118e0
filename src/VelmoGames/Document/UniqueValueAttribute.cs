namespace VelmoGames.Document;

/// <summary>Indexes the rows of an <see cref="EntityTable{T}"/> by this field; a repeated value fails the load.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class UniqueValueAttribute : Attribute
{
}
