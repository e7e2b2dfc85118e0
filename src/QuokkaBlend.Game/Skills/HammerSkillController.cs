using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Skills;

/// <summary>
/// The hammer: the skill panel steps aside for the use panel, the player taps an occupied cell, and the hammer
/// flies in and smashes what stands there. Tapping an empty cell is ignored; cancelling spends nothing.
/// </summary>
public class HammerSkillController : SkillController
{
    /// <summary>The hammer object of the level (configuration).</summary>
    public Hammer? Hammer;

    /// <summary>A target has been chosen and the hammer is on its way.</summary>
    protected bool isUsing;
    // Waiting for a tap on the board.
    private bool isChoosing;
    private Board.Board? listenedBoard;
    private Action<SlotItem>? onSelectedSlot;

    public bool IsUsing => isUsing;

    /// <summary>Waiting for the player to pick a cell.</summary>
    public bool IsChoosing => isChoosing;

    public override void BeginUseSkill()
    {
        isUsing = false;
        isChoosing = true;
        CurrentState = State.Begin;
        HoldLevel();
        Listen(LevelManager.Instance?.Board);
        var skillPanel = LevelCanvasManager.Instance is { IsDestroyed: false } canvas ? canvas.SkillPanel : null;
        if (skillPanel is { IsShow: true }) skillPanel.Hide(OpenUsePanel);
        else OpenUsePanel();
    }

    private void OpenUsePanel()
    {
        if (isChoosing && !isUsing) SkillUsePanel.Instance?.Open(this);
    }

    public void OnSelectedSlot(SlotItem slot)
    {
        if (isUsing || !isChoosing || slot.Board is not { } board) return;
        var target = board.GetFrontItem(slot.StartCoord);
        if (target is null or SlotItem) return;
        isUsing = true;
        isChoosing = false;
        if (Hammer is { IsDestroyed: false } hammer) hammer.Go(this, target);
        else EndUseSkill(false);
        SkillUsePanel.Instance?.Close();
    }

    public override void EndUseSkill(bool isCancel)
    {
        // Once the hammer is under way only its own return ends the use.
        if (!IsActing || isCancel && isUsing) return;
        base.EndUseSkill(isCancel);
        isUsing = false;
        isChoosing = false;
        ReleaseLevel();
        if (LevelCanvasManager.Instance is { IsDestroyed: false, SkillPanel: { } skillPanel }) skillPanel.Show();
        if (SkillUsePanel.Instance is { IsDestroyed: false } usePanel) usePanel.Close();
        Listen(null);
    }

    protected override void Update()
    {
        // A level that stops playing while the player is still choosing (it failed, or was left) takes the hammer back.
        if (isChoosing && LevelManager.Instance is { IsDestroyed: false } level && level.CurrentLevelState != LevelState.Playing)
            EndUseSkill(true);
    }

    protected override void OnDestroy()
    {
        Listen(null);
        base.OnDestroy();
    }

    private void Listen(Board.Board? board)
    {
        onSelectedSlot ??= OnSelectedSlot;
        if (listenedBoard is not null) listenedBoard.OnSelectedSlotEvent -= onSelectedSlot;
        listenedBoard = board;
        if (board is not null) board.OnSelectedSlotEvent += onSelectedSlot;
    }
}
