/*
 * Builds one animator controller in code, with two clips and two states, and shares it through the
 * static Controller field. CollectableItemSpawner.CountTrigger moves a label to Play, and the end
 * of that clip takes it back to Hidden.
 */
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Game;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The "+n" label of a reward flight: it pops in on "Play", holds, and fades away.</summary>
public static class CountPop
{
    public const string HiddenState = "Hidden";
    public const string PlayState = "Play";
    public const float PlayLength = 1.2f;

    public static readonly AnimatorController Controller = MakeController();

    private static AnimatorController MakeController()
    {
        // Holds alpha at zero, so a label resting in this state stays invisible.
        var hidden = new AnimationClip(HiddenState, 0.1f)
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, 0.1f, 0f));
        // Scale overshoots from 0.3 to 1.2 at 0.2 s and settles at 1 by 0.35 s. Alpha is full from
        // 0.15 s to 0.9 s, then drops to zero over the last 0.3 s; its final key uses PlayLength,
        // so a length below 0.9 would put the keys out of order.
        var play = new AnimationClip(PlayState, PlayLength)
            .SetScaleCurve("", new AnimationCurve(new Keyframe(0f, 0.3f, 0f, 6f), new Keyframe(0.2f, 1.2f, 0f, 0f), new Keyframe(0.35f, 1f, 0f, 0f)))
            .SetCurve("", AnimatedProperty.Alpha, new AnimationCurve(
                new Keyframe(0f, 0f, 0f, 8f), new Keyframe(0.15f, 1f, 0f, 0f), new Keyframe(0.9f, 1f, 0f, 0f), new Keyframe(PlayLength, 0f, 0f, 0f)));
        var controller = new AnimatorController("Count Text");
        var hiddenState = controller.AddState(HiddenState, hidden);
        var playState = controller.AddState(PlayState, play);
        controller.AddTrigger(CollectableItemSpawner.CountTrigger);
        controller.AddAnyStateTransition(playState, CollectableItemSpawner.CountTrigger);
        // Exit time is a fraction of the clip, so 1 leaves Play after the full 1.2 s, when alpha
        // has already reached zero.
        controller.AddTransition(playState, hiddenState, exitTime: 1f);
        return controller;
    }
}
