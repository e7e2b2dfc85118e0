namespace VelmoGames.CustomInspector;

/// <summary>A row that labels itself in editor lists, usually with the name of the asset it refers to.</summary>
public interface ICustomName
{
    string? CustomName { get; }
}
