/*
 * Flies one merging sub-block to its group's centre. BeginMerge fills CountTracker and
 * MergePosition before it sets this state, because OnEnter already reads the target. OnEnter then
 * fixes the start pose and the tilt axis, OnUpdate advances a clock from 0 to 1 and poses the body
 * from it, and OnExit reports one arrival.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using VelmoGames.Core;
using VelmoGames.States;

namespace QuokkaBlend.Game.SubBlocks;

public partial class SubBlock
{
    /// <summary>
    /// The flight to the group's centre: lifted in front of its block, the body moves, scales and tilts along
    /// the settings' curves and reports to the group's tracker when it arrives.
    /// </summary>
    public sealed class MergingState : IState
    {
        public const float LiftZ = -1.25f;
        public const float TiltDegrees = 15f;

        private readonly SubBlock subBlock;
        private readonly GameSettings gameSettings;
        private float timePercent;
        private Float3 startPosition;
        private Quaternion startRotation;
        private Float3 direction;

        public MergingState(SubBlock subBlock)
        {
            this.subBlock = subBlock;
            gameSettings = GameDataManager.Instance?.GameSettings ?? GameSettings.Current;
        }

        public CountTracker? CountTracker { get; set; }
        public Float3 MergePosition { get; set; }

        public void OnEnter(StateMachine stateMachine)
        {
            // Held for the whole flight and beyond it: EndMerge gives this back, not OnExit.
            if (subBlock.BlockItem is { } block) block.Transactions += 1;
            var t = subBlock.transform;
            var local = t.localPosition;
            t.localPosition = new Float3(local.x, local.y, LiftZ);
            // Only x and y of the group's centre count: every member flies at its own lifted depth.
            var target = MergePosition;
            // Read after the lift above, so the world depth already includes LiftZ.
            MergePosition = new Float3(target.x, target.y, t.position.z);
            timePercent = 0f;
            var body = subBlock.Body ?? t;
            startRotation = body.localRotation;
            startPosition = body.position;
            Float3 delta = MergePosition - startPosition;
            direction = delta.magnitude <= 0.00001f ? Float3.zero : delta.normalized;
            // Only the longer axis is kept, and a tie keeps y: (0.8, 0.6) becomes (0.8, 0), so the
            // body tilts about a single axis.
            if (MathF.Abs(direction.x) > MathF.Abs(direction.y)) direction.y = 0f;
            else direction.x = 0f;
        }

        public void OnUpdate(StateMachine stateMachine)
        {
            timePercent += Time.deltaTime / gameSettings.MergeDuration;
            // The clock is clamped so that the last pose below uses the curves' values at 1, even
            // when a long frame overshoots.
            if (timePercent > 1f)
            {
                stateMachine.Set(null);
                timePercent = 1f;
            }
            ApplyPose(timePercent);
        }

        private void ApplyPose(float t)
        {
            var body = subBlock.Body ?? subBlock.transform;
            float p = gameSettings.MergePositionAnimationCurve.Evaluate(t);
            body.position = startPosition + (MergePosition - startPosition) * p;
            body.localScale = Float3.one * gameSettings.MergeScaleAnimationCurve.Evaluate(t);
            var tilt = Quaternion.AngleAxis(TiltDegrees, new Float3(-direction.y, direction.x, 0f));
            // Only the rotation is clamped; a position curve value of 1.1 carries the body a tenth
            // of the way past the target.
            float r = Mathf.Clamp01(gameSettings.MergeRotateAnimationCurve.Evaluate(t));
            body.localRotation = Quaternion.Slerp(startRotation, startRotation * tilt, r);
        }

        /// <summary>
        /// OnDestroy also leaves the state, so a member lost in flight still counts for its group.
        /// </summary>
        public void OnExit(StateMachine stateMachine) => CountTracker?.Report(1);
    }
}
