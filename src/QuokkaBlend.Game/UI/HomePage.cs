using QuokkaBlend.Engine;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The home page: each time it opens, the whole top bar shows (the level shows only coins and settings).</summary>
public class HomePage : Component
{
    private UIPanel? panel;

    public UIPanel? Panel => panel;

    protected override void Awake()
    {
        panel = GetComponent<UIPanel>();
        if (panel is not null) panel.OnOpening += OnOpening;
    }

    private static void OnOpening()
    {
        if (TopBarPanel.Instance is { IsDestroyed: false } topBar) topBar.SetVisibles(true, true, true, true);
    }

    protected override void OnDestroy()
    {
        if (panel is not null) panel.OnOpening -= OnOpening;
    }
}
