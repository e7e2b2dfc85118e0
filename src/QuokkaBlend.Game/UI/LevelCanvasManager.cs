using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The level's canvas: the skill panel, the moves counter, and the rectangle goal flights live in.</summary>
public class LevelCanvasManager : CanvasManagerBase<LevelCanvasManager>
{
    public UIPanel? SkillPanel;
    public TextDisplay? MovesCount;

    public RectTransform? CanvasRect { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        CanvasRect = transform as RectTransform;
    }
}
