using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>
/// The standard panel clips and controller content uses: "Show" fades in from 0 while scaling up from 0.9,
/// "Hide" the reverse, both 0.25 s, on triggers "Show" and "Hide".
/// </summary>
public static class PanelAnimations
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const float Duration = 0.25f;
    public const float SmallScale = 0.9f;

    private static AnimatorController? standard;

    /// <summary>One shared controller for every standard panel (each animator keeps its own playback).</summary>
    public static AnimatorController Standard => standard ??= CreateController();

    /// <summary>Alpha and scale of the panel object from → to over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip CreateClip(string name, float fromAlpha, float toAlpha, float fromScale, float toScale, float duration = Duration)
    {
        var clip = new AnimationClip(name, duration);
        clip.SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, fromAlpha, duration, toAlpha));
        clip.SetScaleCurve("", AnimationCurve.EaseInOut(0f, fromScale, duration, toScale));
        return clip;
    }

    public static AnimationClip CreateShowClip(float duration = Duration, float fromScale = SmallScale) =>
        CreateClip("Show", 0f, 1f, fromScale, 1f, duration);

    public static AnimationClip CreateHideClip(float duration = Duration, float toScale = SmallScale) =>
        CreateClip("Hide", 1f, 0f, 1f, toScale, duration);

    /// <summary>States "Hidden" (default, no clip), "Show" and "Hide", reached from any state by their triggers.</summary>
    public static AnimatorController CreateController(float duration = Duration, float smallScale = SmallScale,
        string showTrigger = ShowTrigger, string hideTrigger = HideTrigger)
    {
        var controller = new AnimatorController("Panel");
        controller.AddState("Hidden");
        var show = controller.AddState("Show", CreateShowClip(duration, smallScale));
        var hide = controller.AddState("Hide", CreateHideClip(duration, smallScale));
        controller.AddAnyStateTransition(show, showTrigger);
        controller.AddAnyStateTransition(hide, hideTrigger);
        return controller;
    }

    /// <summary>Makes <paramref name="go"/> a standard panel: animator, canvas group and panel, configured before it wakes.</summary>
    public static UIPanel AddPanel(GameObject go, bool enableEscapeHide = false, AnimatorController? controller = null) =>
        AddPanel<UIPanel>(go, enableEscapeHide, controller);

    public static T AddPanel<T>(GameObject go, bool enableEscapeHide = false, AnimatorController? controller = null) where T : UIPanel, new()
    {
        var c = controller ?? Standard;
        if (go.GetComponent<Animator>() is null) go.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        if (go.GetComponent<CanvasGroup>() is null) go.AddComponent<CanvasGroup>();
        return go.AddComponent<T>(p => p.enableEscapeHide = enableEscapeHide);
    }
}
