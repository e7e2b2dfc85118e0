/*
 * Finds a panel by path on enter and tells it to show or hide, then polls its state on each update
 * and moves on once it reports a finished show or hide; a panel that is missing or later destroyed
 * ends the whole tutorial instead.
 */
using VelmoGames.States;
using VelmoGames.UI;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>Opens or closes a panel and waits until it has finished doing so.</summary>
public class UIPanelSwitchTutorialState : TutorialState
{
    public enum SwitchTypes
    {
        Open = 0,
        Close = 1,
    }

    public string PanelPath = "";
    public SwitchTypes SwitchType = SwitchTypes.Open;

    private UIPanel? panel;

    public override void OnEnter(StateMachine stateMachine)
    {
        ResetMissing();
        // The lookup accepts only objects active in the hierarchy, so a panel on a switched-off
        // object counts as missing, even for Open.
        panel = TutorialTargets.FindActive(PanelPath)?.GetComponent<UIPanel>();
        if (panel is null)
        {
            Missing($"no active panel '{PanelPath}'");
            return;
        }
        if (SwitchType == SwitchTypes.Close) panel.Hide();
        else panel.Show();
    }

    public override void OnExit(StateMachine stateMachine)
    {
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (EndIfMissing()) return;
        if (panel is null || panel.IsDestroyed)
        {
            Missing($"the panel '{PanelPath}' went away");
            EndIfMissing();
            return;
        }
        if (panel.State is UIPanelState.EndShow or UIPanelState.EndHide) NextState();
    }
}
