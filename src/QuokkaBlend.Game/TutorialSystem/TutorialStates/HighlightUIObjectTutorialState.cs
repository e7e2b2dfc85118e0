using QuokkaBlend.Engine;
using QuokkaBlend.Game.UI;
using VelmoGames.States;
using VelmoGames.Timing;
using VelmoGames.UI;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>
/// Dims the game, points the arrow at one thing and says what it is, for <see cref="Duration"/> seconds or until the
/// player presses the description's button. The thing is an interface object (lifted above the wall, still
/// clickable) or, for what lives on the board or in the tray, an item seen through a hole in the wall.
/// </summary>
public class HighlightUIObjectTutorialState : TutorialState
{
    /// <summary>Name or hierarchy path of an interface object; empty when the step points at an item.</summary>
    public string ObjectPath = "";
    /// <summary>Seconds before the step moves on by itself; 0 or less waits for the button.</summary>
    public float Duration = 3f;
    public ArrowDirection ArrowDirection = ArrowDirection.Down;
    public float arrowOffset = 100f;
    public Sprite? DescriptionIcon;
    public string DescriptionKey = "";
    public TutorialDescriptionLocation DescriptionLocation = TutorialDescriptionLocation.Center;
    /// <summary>Points at the item of this tray slot (0 for the first) instead of an interface object; -1 for none.</summary>
    public int TraySlot = -1;
    /// <summary>Points at the first board item of this kind (or block holding this sub-block kind); empty for none.</summary>
    public string BoardItem = "";

    private GameObject? obj;
    private Delay delay;
    private TutorialDescriptionPanel? descriptionPanel;

    public GameObject? Target => obj;

    public override void OnEnter(StateMachine stateMachine)
    {
        ResetMissing();
        var canvas = TutorialCanvasManager.Instance is { IsDestroyed: false } c ? c : null;
        descriptionPanel = canvas?.DescriptionPanel;
        Float3 pos;
        bool item = ObjectPath.Length == 0;
        if (!item)
        {
            obj = TutorialTargets.FindActive(ObjectPath);
            if (obj is null)
            {
                Missing($"no active object '{ObjectPath}'");
                return;
            }
            pos = TutorialTargets.Center(obj);
            // The object itself is lifted above the wall: the wall dims everything.
            canvas?.WallHole?.Close();
        }
        else
        {
            var target = TraySlot >= 0 ? TutorialTargets.TrayItem(TraySlot) : TutorialTargets.BoardItemOfKind(BoardItem);
            if (target is null)
            {
                Missing(TraySlot >= 0 ? $"tray slot {TraySlot} holds no item" : $"no '{BoardItem}' on the board");
                return;
            }
            obj = target.gameObject;
            // A tray item may still be gliding in: point where it comes to rest.
            Float3 world = TraySlot >= 0 ? TutorialTargets.TraySlotPosition(TraySlot) ?? target.transform.position : target.transform.position;
            pos = TutorialTargets.BoardToCanvas(world);
            canvas?.WallHole?.Open(pos, TutorialTargets.BoardToCanvas(world + TutorialTargets.ItemHalfSize(target)));
        }
        canvas?.ShowWall();
        descriptionPanel?.Show(DescriptionKey, DescriptionLocation, DescriptionIcon, true);
        canvas?.Arrow?.Show(pos, arrowOffset, ArrowDirection);
        if (!item) canvas?.HighlightObject(obj);
        delay.Set();
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (EndIfMissing()) return;
        if (Duration > 0f && delay.IsTimeOut(Duration) || descriptionPanel?.Panel is { State: UIPanelState.BeginHide }) NextState();
    }

    public override void OnExit(StateMachine stateMachine)
    {
        if (TutorialCanvasManager.Instance is not { IsDestroyed: false } canvas) return;
        canvas.Arrow?.Hide();
        canvas.HideWallAndHighlight();
    }
}
