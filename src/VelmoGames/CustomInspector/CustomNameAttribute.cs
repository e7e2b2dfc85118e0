namespace VelmoGames.CustomInspector;

/// <summary>Marks a list field for a custom editor label; it has no effect when the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomNameAttribute : Attribute;
