/*
 * Animates a sub-block from its current size to its placement's size, as a state run by a state
 * machine. OnEnter and OnExit pair up: what one raises on the level, sub-block and block, the
 * other lowers. Between them OnUpdate first grows the sub-block, then waits out the delay, clears
 * the state and calls OnExpanded.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.States;
using VelmoGames.Timing;

namespace QuokkaBlend.Game.SubBlocks;

public partial class SubBlock
{
    /// <summary>
    /// Growth toward the placement's extent along the settings' curve (not clamped, so it may overshoot),
    /// then a 0.1 s pause before the merge check. Counts as an active move and a transaction of the block.
    /// </summary>
    public sealed class ExpandingState : IState
    {
        public const float SettleDelay = 0.1f;

        private readonly SubBlock subBlock;
        private readonly GameSettings gameSettings;
        private float timePercent;
        private Float3 startSize;
        private Delay delay;

        public ExpandingState(SubBlock subBlock)
        {
            this.subBlock = subBlock;
            gameSettings = GameDataManager.Instance?.GameSettings ?? GameSettings.Current;
        }

        public void OnEnter(StateMachine stateMachine)
        {
            LevelManager.AddActiveMoves(1);
            subBlock.IsExpanding = true;
            if (subBlock.BlockItem is { } block) block.Transactions += 1;
            subBlock.UpdatePosition();
            timePercent = 0f;
            startSize = subBlock.currentSize;
            delay.Stop();
        }

        public void OnUpdate(StateMachine stateMachine)
        {
            if (timePercent < 1f)
            {
                // With a duration of 0.5 s and 0.125 s frames, each update adds 0.25, so growth
                // takes four updates.
                timePercent += Time.deltaTime / gameSettings.ExpandDuration;
                if (timePercent >= 1f)
                {
                    // Capped so the last curve sample is taken at exactly 1, which also closes
                    // this branch for later updates.
                    timePercent = 1f;
                    delay.Set();
                }
                float c = gameSettings.ExpandAnimationCurve.Evaluate(timePercent);
                // Read on every update, so a placement resized mid-growth is followed; without one
                // the target is zero.
                Int2 target = subBlock.SubBlockInfo?.BlockSize ?? Int2.zero;
                // From 1 toward 2, a curve value of 1.1 gives 2.1.
                subBlock.SetSize(new Float2(
                    startSize.x + (target.x - startSize.x) * c,
                    startSize.y + (target.y - startSize.y) * c));
                return;
            }
            if (delay.IsTimeOut(SettleDelay))
            {
                stateMachine.Set(null);
                subBlock.OnExpanded();
            }
        }

        public void OnExit(StateMachine stateMachine)
        {
            LevelManager.AddActiveMoves(-1);
            subBlock.IsExpanding = false;
            // Must balance OnEnter, since DiceSkillController.IsIdle rejects blocks whose
            // Transactions is not 0.
            if (subBlock.BlockItem is { } block) block.Transactions -= 1;
        }
    }
}
