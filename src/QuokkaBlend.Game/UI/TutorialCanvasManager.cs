using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.TutorialSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The canvas the tutorial's overlay draws on, above the level's: the dimming wall that takes every press, the
/// hand, the arrow, the description card, and the one interface object lifted above the wall.
/// </summary>
public class TutorialCanvasManager : CanvasManagerBase<TutorialCanvasManager>
{
    public UIPanel? WallPanel;
    public TutorialHand? Hand;
    public TutorialArrow? Arrow;
    public TutorialDescriptionPanel? DescriptionPanel;
    /// <summary>Leaves a board object visible through the wall (configuration; optional).</summary>
    public TutorialWallHole? WallHole;

    private GameObject? highlightObject;
    private Canvas? addedCanvas;
    private GraphicRaycaster? addedRaycaster;

    public GameObject? HighlightedObject => highlightObject;

    /// <summary>Draws <paramref name="obj"/> above the wall and lets it take clicks there.</summary>
    public void HighlightObject(GameObject obj)
    {
        highlightObject = obj;
        int order = (Canvas?.sortingOrder ?? 0) + 1;
        addedCanvas = obj.AddComponent<Canvas>(c =>
        {
            c.overrideSorting = true;
            c.sortingOrder = order;
        });
        addedRaycaster = obj.AddComponent<GraphicRaycaster>();
    }

    public void RemoveHighlightObject()
    {
        if (highlightObject is null) return;
        if (addedRaycaster is { IsDestroyed: false }) Destroy(addedRaycaster);
        if (addedCanvas is { IsDestroyed: false })
        {
            // Drawn in its own canvas's place again this frame, not at the end of it.
            addedCanvas.overrideSorting = false;
            Destroy(addedCanvas);
        }
        addedRaycaster = null;
        addedCanvas = null;
        highlightObject = null;
    }

    /// <summary>Hides every part of the overlay; safe with nothing shown.</summary>
    public void HideAll()
    {
        WallPanel?.Hide();
        Hand?.Hide();
        Arrow?.Hide();
        DescriptionPanel?.Hide();
        RemoveHighlightObject();
    }
}
