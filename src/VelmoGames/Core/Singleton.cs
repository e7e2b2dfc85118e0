using QuokkaBlend.Engine;

namespace VelmoGames.Core;

/// <summary>
/// A component reached through a static <see cref="Instance"/>, one slot per concrete class.
/// The newest instance takes the slot; an older live one keeps running but is no longer reachable.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    /// <summary>The last instance created; it still points at a destroyed object until the next one is made.</summary>
    public static T? Instance { get; set; }

    protected override void Awake()
    {
        Instance = this as T;
    }
}
