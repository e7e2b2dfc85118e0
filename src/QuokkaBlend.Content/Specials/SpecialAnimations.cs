using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;

namespace QuokkaBlend.Content.Specials;

/// <summary>The specials' animation controllers. The bomb's fuse time is its "Play" clip's length.</summary>
public static class SpecialAnimations
{
    public const float FuseTime = 1.5f;
    public const float CollectTime = 0.35f;
    public const float CloseTime = 0.4f;

    /// <summary>
    /// Idle, then on "Play" the spark runs down the fuse while the bomb swells in quickening pulses; the clip ends
    /// by calling <see cref="Bomb.Explosion"/>.
    /// </summary>
    public static AnimatorController Bomb()
    {
        var controller = new AnimatorController("Bomb");
        controller.AddState("Idle");
        var pulse = new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.45f, 1.08f), new Keyframe(0.75f, 1f), new Keyframe(1.05f, 1.12f),
            new Keyframe(1.25f, 1f), new Keyframe(1.4f, 1.18f), new Keyframe(FuseTime, 1.3f));
        var clip = new AnimationClip("Bomb Play", FuseTime)
            .SetScaleCurve(BombParts.Body, pulse)
            .SetCurve(BombParts.Spark, AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, BombParts.FuseTip.x, FuseTime, BombParts.FuseBase.x))
            .SetCurve(BombParts.Spark, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, BombParts.FuseTip.y, FuseTime, BombParts.FuseBase.y))
            .AddEvent(FuseTime, nameof(Game.Bomb.Explosion));
        var play = controller.AddState(Game.Bomb.PlayTrigger, clip);
        controller.AddAnyStateTransition(play, Game.Bomb.PlayTrigger);
        return controller;
    }

    /// <summary>Idle; "Collect" bounces the machine and goes back; "Close" dims it and shows the closed sign for good.</summary>
    public static AnimatorController VendingMachine()
    {
        var controller = new AnimatorController("Vending Machine");
        var idle = controller.AddState("Idle");
        var bounce = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.12f), new Keyframe(0.25f, 0.96f), new Keyframe(CollectTime, 1f));
        var collect = controller.AddState(AutomatItem.CollectTrigger, new AnimationClip("Vending Machine Collect", CollectTime)
            .SetScaleCurve(VendingParts.Body, bounce));
        var closed = controller.AddState(AutomatItem.CloseTrigger, new AnimationClip("Vending Machine Close", CloseTime)
            .SetScaleCurve(VendingParts.Body, AnimationCurve.EaseInOut(0f, 1f, CloseTime, 0.9f))
            .SetCurve(VendingParts.ClosedSign, AnimatedProperty.Active, AnimationCurve.Constant(0f, CloseTime, 1f))
            .SetScaleCurve(VendingParts.ClosedSign, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(CloseTime * 0.7f, 1.2f), new Keyframe(CloseTime, 1f))));
        controller.AddAnyStateTransition(collect, AutomatItem.CollectTrigger);
        controller.AddTransition(collect, idle, exitTime: 1f);
        controller.AddAnyStateTransition(closed, AutomatItem.CloseTrigger);
        return controller;
    }

    /// <summary>Child paths inside the bomb object.</summary>
    public static class BombParts
    {
        public const string Body = "Bomb Body";
        public const string Spark = "Spark";
        public static readonly Float3 FuseTip = new(0.55f, 0.75f, -0.05f);
        public static readonly Float3 FuseBase = new(0.3f, 0.45f, -0.05f);
    }

    /// <summary>Child paths inside the vending machine.</summary>
    public static class VendingParts
    {
        public const string Body = "Machine Body";
        public const string ClosedSignName = "Closed Sign";
        /// <summary>The sign hangs on the machine's body.</summary>
        public const string ClosedSign = Body + "/" + ClosedSignName;
    }
}
