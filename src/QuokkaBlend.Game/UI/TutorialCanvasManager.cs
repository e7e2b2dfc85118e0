namespace QuokkaBlend.Game.UI;

/// <summary>The canvas the tutorial's overlay draws on, above the level's.</summary>
public class TutorialCanvasManager : CanvasManagerBase<TutorialCanvasManager>
{
}
