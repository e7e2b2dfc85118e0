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
    /// <summary>Marks the cell a guided drop asks for (configuration; optional).</summary>
    public TutorialCellMarker? CellMarker;

    private GameObject? highlightObject;
    private Canvas? addedCanvas;
    private GraphicRaycaster? addedRaycaster;

    // The lifted object stays above the wall until the wall has faded, or it would drop into the dimming mid-fade.
    private bool releaseWithWall;

    public GameObject? HighlightedObject => highlightObject;

    /// <summary>Draws <paramref name="obj"/> above the wall and lets it take clicks there.</summary>
    public void HighlightObject(GameObject obj)
    {
        // One still waiting for the wall to fade goes now: only the new one is lifted.
        if (releaseWithWall) RemoveHighlightObject();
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
        releaseWithWall = false;
    }

    /// <summary>
    /// Shows the wall. A lifted object still waiting for the last fade to end is put back first, unless the caller
    /// lifts it again.
    /// </summary>
    public void ShowWall()
    {
        if (releaseWithWall) RemoveHighlightObject();
        WallPanel?.Show();
    }

    /// <summary>Fades the wall out and puts the lifted object back once the wall has gone, with the hole kept as it is.</summary>
    public void HideWallAndHighlight()
    {
        if (highlightObject is null || WallPanel is not { IsShow: true } wall)
        {
            RemoveHighlightObject();
            WallPanel?.Hide();
            return;
        }
        releaseWithWall = true;
        wall.Hide();
    }

    protected override void LateUpdate()
    {
        if (releaseWithWall && (WallPanel is null || WallPanel.State == UIPanelState.EndHide)) RemoveHighlightObject();
    }

    /// <summary>Hides every part of the overlay; safe with nothing shown.</summary>
    public void HideAll()
    {
        HideWallAndHighlight();
        Hand?.Hide();
        Arrow?.Hide();
        CellMarker?.Hide();
        DescriptionPanel?.Hide();
    }
}
