using QuokkaBlend.Engine;

namespace VelmoGames.UI.Examples;

/// <summary>Shows how notices are made: bind <see cref="Create"/> to a button.</summary>
public class AnimatedInfoExample : Component
{
    public Template? template;
    public int maxCount = 2;

    private AnimatedInfoPanel? infoPanel;

    protected override void Awake() => infoPanel = GetComponent<AnimatedInfoPanel>();

    public AnimatedInfo? Create() => template is null || infoPanel is null ? null : infoPanel.InstantiateInfo(template, maxCount);
}
