using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The game's short notices: a ribbon that pops in low on the screen, drifts up a little and fades, taking no
/// presses, over the window that opened with it.
/// </summary>
internal static class NoticeLooks
{
    public const string PlayTrigger = "Play";
    public const string HiddenState = "Hidden";
    public const string ShowState = "Show";
    public const float ShowLength = 1.8f;
    /// <summary>Low on the screen, below the cards of the windows and above the bottom bar: clear of a notch too.</summary>
    public const float Height = -580f;

    public static readonly AnimatorController Controller = MakeController();

    public static readonly Template NotEnoughCoins = new("Not Enough Coins Notice", go => Build(go, GameNotices.NotEnoughCoinsKey), rect: true);

    /// <summary>The full-screen layer the notices are made in, with the game's notices on it.</summary>
    public static GameNotices BuildLayer(Transform canvas)
    {
        var layer = Widgets.Screen("Notices", canvas);
        layer.gameObject.AddComponent<AnimatedInfoPanel>();
        return layer.gameObject.AddComponent<GameNotices>(n => n.notEnoughCoins = NotEnoughCoins);
    }

    private static AnimatorController MakeController()
    {
        var hidden = new AnimationClip(HiddenState, 0.1f)
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, 0.1f, 0f));
        var show = new AnimationClip(ShowState, ShowLength)
            .SetCurve("", AnimatedProperty.Alpha, new AnimationCurve(
                new Keyframe(0f, 0f, 0f, 8f), new Keyframe(0.12f, 1f, 0f, 0f), new Keyframe(1.35f, 1f, 0f, 0f), new Keyframe(ShowLength, 0f, 0f, 0f)))
            .SetScaleCurve("Body", new AnimationCurve(
                new Keyframe(0f, 0.6f, 0f, 6f), new Keyframe(0.16f, 1.08f, 0f, 0f), new Keyframe(0.28f, 1f, 0f, 0f), new Keyframe(ShowLength, 1f, 0f, 0f)))
            .SetCurve("Body", AnimatedProperty.LocalPositionY, new AnimationCurve(
                new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.3f, 0f, 0f, 0f), new Keyframe(ShowLength, 40f, 0f, 0f)));

        var controller = new AnimatorController("Notice");
        // The first state is where a new notice waits, unseen, for its trigger; the show holds its last frame.
        controller.AddState(HiddenState, hidden);
        var showState = controller.AddState(ShowState, show);
        controller.AddTrigger(PlayTrigger);
        controller.AddAnyStateTransition(showState, PlayTrigger);
        return controller;
    }

    private static void Build(GameObject go, string key)
    {
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Float2(820f, 130f);
        rect.anchoredPosition = new Float2(0f, Height);
        go.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var body = Ui.Rect("Body", go.transform, 820f, 130f);
        Ui.Panel(body, SpriteNames.ButtonRed);
        var label = Widgets.Translated(Ui.Rect("Text", body, 760f, 96f, 0f, 6f), key, 52, Rgba.white);
        label.Text!.bestFit = true;
        Widgets.Rimmed(label.Text, 3f);
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Controller);
        go.AddComponent<AnimatedInfo>(i =>
        {
            i.infoName = key;
            i.animationTriggerName = PlayTrigger;
        });
    }
}
