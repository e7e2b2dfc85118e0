using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.TutorialSystem.TutorialStates;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// Does what the tutorial's current step asks, through the pointer, for a scripted player: drags the guided item
/// onto its cell, presses the description's button, presses the booster. Asked once per frame while a tutorial
/// runs; it reads a moment before each action and tries again if the step did not move on. With
/// <see cref="SkipTutorials"/> it presses the skip button instead, for a bot that measures the level alone.
/// </summary>
public sealed class TutorialPlayer
{
    /// <summary>Seconds a step is looked at before acting on it.</summary>
    public const float ReadingTime = 0.6f;
    /// <summary>Seconds before an action that left the step where it was is tried again.</summary>
    public const float RetryTime = 1.5f;

    private TutorialState? step;
    private float since;
    private float actedAt = float.NegativeInfinity;

    public bool SkipTutorials { get; set; }

    /// <summary>What the last action was, for logs.</summary>
    public string LastChoice { get; private set; } = "";

    /// <summary>A pointer action: a click at <see cref="From"/>, or a drag from it to <see cref="To"/>.</summary>
    public readonly record struct Action(bool IsDrag, Float2 From, Float2 To);

    /// <summary>A tutorial is being played in the level scene.</summary>
    public static bool IsActive => TutorialStateMachine.Instance is { IsDestroyed: false, IsRunning: true };

    /// <summary>The skip button's middle while the description shows it, for any bot.</summary>
    public static Float2? SkipPoint() =>
        TutorialCanvasManager.Instance is { IsDestroyed: false, DescriptionPanel: { Panel.State: UIPanelState.EndShow, skipButtonObject: { activeInHierarchy: true } skip } }
            && skip.transform is RectTransform rect
            ? UiPointer.Center(rect)
            : null;

    /// <summary>The next action, if one is due now.</summary>
    public bool TryNext(out Action action)
    {
        action = default;
        if (!IsDue(out var current)) return false;
        Action? next = SkipTutorials ? Click(SkipPoint(), "skip the tutorial") : current switch
        {
            DragDropItemTutorialState drag => Drag(drag),
            HighlightUIObjectTutorialState => Click(OkPoint(), "read the tutorial"),
            UseSkillTutorialState use => use.SkillController is { IsDestroyed: false } skill && skill.transform is RectTransform rect
                ? Click(UiPointer.Center(rect), "use " + skill.name + " as the tutorial asks")
                : null,
            _ => null,
        };
        if (next is null) return false;
        Acted();
        action = next.Value;
        return true;
    }

    /// <summary>
    /// The running step, when it has been read long enough and no earlier action on it is still being waited on;
    /// a player that acts on it calls <see cref="Acted"/>.
    /// </summary>
    public bool IsDue([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TutorialState? current)
    {
        current = null;
        if (TutorialStateMachine.Instance is not { IsDestroyed: false, IsRunning: true, CurrentStep: { } running }) return false;
        current = running;
        float now = Time.unscaledTime;
        if (running != step)
        {
            step = running;
            since = now;
            actedAt = float.NegativeInfinity;
        }
        return now - since >= ReadingTime && now - actedAt >= RetryTime;
    }

    /// <summary>Something was done about the current step: it is given <see cref="RetryTime"/> to move on.</summary>
    public void Acted() => actedAt = Time.unscaledTime;

    /// <summary>The description's OK button while the card is fully shown with it.</summary>
    public static Button? OkButton() =>
        TutorialCanvasManager.Instance is { IsDestroyed: false, DescriptionPanel: { Panel.State: UIPanelState.EndShow, buttonObject: { activeInHierarchy: true } ok } }
            ? ok.GetComponent<Button>()
            : null;

    private static Float2? OkPoint() =>
        TutorialCanvasManager.Instance is { IsDestroyed: false, DescriptionPanel: { Panel.State: UIPanelState.EndShow } panel }
            ? UiPointer.Center(panel, TutorialOverlay.OkButtonName)
            : null;

    private Action? Click(Float2? point, string what)
    {
        if (point is null) return null;
        LastChoice = what;
        return new Action(false, point.Value, point.Value);
    }

    private Action? Drag(DragDropItemTutorialState drag)
    {
        if (LevelManager.Instance is not { IsDestroyed: false } level || !ItemDragController.CanDrag(level)) return null;
        if (drag.TargetItem is not { IsDestroyed: false, IsMoving: false } item || drag.TargetSlot is not { IsDestroyed: false } cell) return null;
        if (BoardCamera.Instance is not { IsDestroyed: false } cam) return null;
        LastChoice = "drag the guided item";
        var from = (Float2)cam.WorldToScreenPoint(item.transform.position);
        // A picked-up item rides one lift above the pointer.
        var to = (Float2)cam.WorldToScreenPoint(cell.transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f));
        return new Action(true, from, to);
    }

    /// <summary>Carries an action out with a headless host's pointer.</summary>
    public static void Perform(HeadlessHost host, Action action)
    {
        if (action.IsDrag) host.Drag(action.From, action.To, HeadlessLevelRunner.DragFrames);
        else host.Click(action.From);
    }
}
