using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Controls;

/// <summary>Marks the control the focus should land on first among those reachable (the play button, a window's main button).</summary>
public class FocusDefault : Component
{
    /// <summary>Higher wins when several marked controls are reachable at once.</summary>
    public int Priority;

    /// <summary>The world's marks on active objects, so the focus finds them without walking the scene every frame.</summary>
    public static IReadOnlyList<FocusDefault> Enabled => Runtime.Current.Service<Marks>().List;

    protected override void OnEnable() => Runtime.Current.Service<Marks>().List.Add(this);

    protected override void OnDisable() => Runtime.Current.Service<Marks>().List.Remove(this);

    protected override void OnDestroy() => Runtime.Current.Service<Marks>().List.Remove(this);

    private sealed class Marks : EngineService
    {
        public readonly List<FocusDefault> List = new();
    }
}
