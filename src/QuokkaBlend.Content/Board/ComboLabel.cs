/*
 * Builds the combo label's template together with the animator that shows and hides it. A trigger
 * moves the animator into the play state from any state, and the end of that clip leads back to
 * the hidden one. The controller is made once and assigned to each label built. Build places the
 * CanvasGroup, Animator and ComboTextController on the root and the text on a stretched child.
 */
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Board;

/// <summary>The combo label: hidden until its "Play" trigger pops it in, holds it and fades it out.</summary>
public static class ComboLabel
{
    public const string HiddenState = "Hidden";
    public const string PlayState = "Play";
    /// <summary>
    /// Serves as the clip's length and as the time of the last key in both curves. It must stay
    /// above 1.1, the time of the key before it in the scale curve.
    /// </summary>
    public const float PlayLength = 1.4f;

    public static readonly AnimatorController Controller = MakeController();

    public static readonly Template Template = new("Combo Text", Build, rect: true);

    private static AnimatorController MakeController()
    {
        var hidden = new AnimationClip(HiddenState, 0.1f)
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, 0.1f, 0f));
        // The scale jumps from 0.2 to 1.25 at 0.18 s, settles at 1 by 0.32 s, holds until 1.1 s
        // and sinks to 0.85. Alpha is full by 0.12 s, before the scale peaks, and starts to fade
        // at 1.05 s.
        var play = new AnimationClip(PlayState, PlayLength)
            .SetScaleCurve("", new AnimationCurve(
                new Keyframe(0f, 0.2f, 0f, 8f), new Keyframe(0.18f, 1.25f, 0f, 0f), new Keyframe(0.32f, 1f, 0f, 0f),
                new Keyframe(1.1f, 1f, 0f, 0f), new Keyframe(PlayLength, 0.85f, 0f, 0f)))
            .SetCurve("", AnimatedProperty.Alpha, new AnimationCurve(
                new Keyframe(0f, 0f, 0f, 10f), new Keyframe(0.12f, 1f, 0f, 0f), new Keyframe(1.05f, 1f, 0f, 0f), new Keyframe(PlayLength, 0f, 0f, 0f)));

        var controller = new AnimatorController("Combo Text");
        var hiddenState = controller.AddState(HiddenState, hidden);
        var playState = controller.AddState(PlayState, play);
        controller.AddTrigger(ComboTextController.PlayTrigger);
        controller.AddAnyStateTransition(playState, ComboTextController.PlayTrigger);
        // Exit time 1 means the end of the clip, so the label plays its full 1.4 s before it
        // hides.
        controller.AddTransition(playState, hiddenState, exitTime: 1f);
        return controller;
    }

    /// <summary>Warm gold letters with a plum rim and drop shadow: they read over the board and the backdrop alike.</summary>
    public static readonly Rgba TextColor = Rgba.FromHex("#FFD84A");
    /// <summary>
    /// BoardTemplates.HoverColor reads this too, so a change here also recolours the landing mark.
    /// </summary>
    public static readonly Rgba RimColor = Rgba.FromHex("#5B2A4E");

    private static void Build(GameObject go)
    {
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Float2(900f, 180f);
        // Alpha 0 hides the label before the animator has run, and without raycast blocking the
        // label does not catch input meant for what lies under it.
        go.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var labelObject = new GameObject("Label", rect: true);
        labelObject.transform.SetParent(go.transform, false);
        var label = (RectTransform)labelObject.transform;
        label.anchorMin = Float2.zero;
        label.anchorMax = Float2.one;
        label.sizeDelta = Float2.zero;
        var text = labelObject.AddComponent<Text>(t =>
        {
            t.fontSize = 104;
            t.bold = true;
            t.color = TextColor;
            t.alignment = TextAnchor.MiddleCenter;
            t.wrap = false;
            t.enabled = false;
        });
        // The first copy, 10 units down, is the drop shadow; the four diagonal ones form the rim.
        // This has to follow the label's layout and font settings, because Add copies them only
        // once.
        TextShadow.Add(text, RimColor, new(0f, -10f), new(-4f, -4f), new(4f, -4f), new(-4f, 4f), new(4f, 4f));
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Controller);
        go.AddComponent<ComboTextController>(c =>
        {
            c.ComboText = text;
            c.ComboSound = GameArt.Sound(SoundNames.Star);
        });
    }
}
