/*
 * Finds the booster on enter, makes sure one can be used, then dims the screen and lifts the
 * booster's object above the wall with an arrow on it. Each update watches the controller's state
 * and moves on at Begin. A booster that is absent, locked or later destroyed ends the tutorial
 * through the missing-target path, and exit takes the overlay down.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;
using VelmoGames.States;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>
/// Asks the player to use a booster: one is given when none is left, the game is dimmed but for the booster's
/// button, and the step ends as soon as the booster starts.
/// </summary>
public class UseSkillTutorialState : TutorialState
{
    public const float ArrowOffset = 100f;

    /// <summary>Name of the object with the booster's controller.</summary>
    public string SkilName = "";
    public Sprite? DescriptionIcon;
    public string DescriptionKey = "";

    private SkillController? skillController;

    public SkillController? SkillController => skillController;

    public override void OnEnter(StateMachine stateMachine)
    {
        ResetMissing();
        skillController = TutorialTargets.FindActive(SkilName)?.GetComponent<SkillController>();
        if (skillController is null)
        {
            Missing($"no active booster '{SkilName}'");
            return;
        }
        if (skillController.Display is { IsLock: true })
        {
            Missing($"the booster '{SkilName}' is still locked");
            // Cleared so that SkillController exposes no target for a step that never showed its
            // overlay; the next update ends the tutorial before it looks at this null.
            skillController = null;
            return;
        }
        // Tops up only a count of exactly 0, so a player who already holds some gets nothing
        // extra.
        if (skillController.ItemSaveData is { ItemCount: 0 } bag) bag.IncreaseCount(1, true);
        var canvas = TutorialCanvasManager.Instance is { IsDestroyed: false } c ? c : null;
        canvas?.WallHole?.Close();
        canvas?.ShowWall();
        canvas?.DescriptionPanel?.Show(DescriptionKey, TutorialDescriptionLocation.Center, DescriptionIcon, false);
        canvas?.Arrow?.Show(TutorialTargets.Center(skillController.gameObject), ArrowOffset, ArrowDirection.Down);
        canvas?.HighlightObject(skillController.gameObject);
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (EndIfMissing()) return;
        if (skillController is null || skillController.IsDestroyed)
        {
            Missing($"the booster '{SkilName}' went away");
            EndIfMissing();
            return;
        }
        if (skillController.CurrentState == SkillController.State.Begin) NextState();
    }

    public override void OnExit(StateMachine stateMachine)
    {
        // Exit also runs while the scene is torn down, when the canvas may already be gone.
        if (TutorialCanvasManager.Instance is not { IsDestroyed: false } canvas) return;
        canvas.HideWallAndHighlight();
        canvas.DescriptionPanel?.Hide();
        canvas.Arrow?.Hide();
    }
}
