/*
 * Makes one animator controller for buttons and one for switches, and attaches them to widgets.
 * The controllers are built once, when the class is initialised, and every widget's Animator
 * refers to the same instance, so altering one affects all its users.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The clips every button and switch plays: a press sinks it a little, a release pops it back; a switch bounces as it flips.</summary>
internal static class WidgetClips
{
    public const float PressedScale = 0.92f;

    public static readonly AnimatorController Button = MakeButton();
    public static readonly AnimatorController Toggle = MakeToggle();

    /// <summary>
    /// Down shrinks from 1 to 0.92 in 0.08 seconds. Up starts at that same PressedScale to avoid a
    /// jump, overshoots to 1.05 at 0.1 and settles at 1 at 0.18. Any-state transitions let a
    /// release cut in on a press still playing.
    /// </summary>
    private static AnimatorController MakeButton()
    {
        var down = new AnimationClip("Down", 0.08f).SetScaleCurve("", AnimationCurve.EaseInOut(0f, 1f, 0.08f, PressedScale));
        var up = new AnimationClip("Up", 0.18f).SetScaleCurve("", new AnimationCurve(
            new Keyframe(0f, PressedScale), new Keyframe(0.1f, 1.05f), new Keyframe(0.18f, 1f)));
        var controller = new AnimatorController("Button");
        controller.AddState("Idle");
        controller.AddAnyStateTransition(controller.AddState("Down", down), "Down");
        controller.AddAnyStateTransition(controller.AddState("Up", up), "Up");
        return controller;
    }

    private static AnimatorController MakeToggle()
    {
        // Both flips start and end at 1 and differ only at 0.08 seconds: On swells to 1.08, Off
        // dips to 0.94.
        AnimationClip Bounce(string name, float low) => new AnimationClip(name, 0.2f).SetScaleCurve("", new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.08f, low), new Keyframe(0.2f, 1f)));
        var controller = new AnimatorController("Toggle");
        controller.AddState("Idle");
        controller.AddAnyStateTransition(controller.AddState("On", Bounce("On", 1.08f)), "On");
        controller.AddAnyStateTransition(controller.AddState("Off", Bounce("Off", 0.94f)), "Off");
        return controller;
    }

    public static void AnimateButton(GameObject go)
    {
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Button);
        go.AddComponent<ButtonAnimation>();
    }

    public static void AnimateToggle(GameObject go)
    {
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Toggle);
        go.AddComponent<ToggleAnimation>(t =>
        {
            // These must match the transition names given in MakeToggle.
            t.onTrigger = "On";
            t.offTrigger = "Off";
        });
    }
}
