namespace QuokkaBlend.Game.UI;

/// <summary>The canvas the tutorial's overlay draws on, above the level's.</summary>
public class TutorialCanvasManager : CanvasManagerBase<TutorialCanvasManager>
{
    /// <summary>Hides every part of the tutorial overlay. No level has a tutorial yet, so there is nothing to hide.</summary>
    public void HideAll()
    {
    }
}
