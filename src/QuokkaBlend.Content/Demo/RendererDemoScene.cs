/*
 * Builds a fixed test scene in code, with no state kept between builds. Register hands Build to
 * the scene manager under Name; Build creates the camera first, then the world objects, and ends
 * with BuildCanvas for the screen-space part. Shape and Ui are the two factories: Shape places a
 * square in world coordinates, while Ui hangs a rect under a parent, so parents must exist before
 * their children. Sprites come from GameArt by name, so its libraries should be in use before the
 * scene is built.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Demo;

/// <summary>
/// A scene that exercises every kind of drawing: world shapes at several depths, a spinning looped
/// animation, a particle fountain, and a canvas with a panel, a small squeezed panel, a button and Turkish text.
/// </summary>
public static class RendererDemoScene
{
    public const string Name = "RendererDemo";

    /// <summary>
    /// Passes Build as a delegate rather than calling it, so the scene manager decides when the
    /// objects are made.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // The scene's objects lie between z -2 and 2, so from z -10 the camera has them all on one
        // side, and a smaller z is nearer.
        camGo.transform.position = new Float3(0, 0, -10);
        camGo.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 10f;
            c.backgroundColor = Rgba.FromHex("#FBEBD6");
        });

        // Three cards at different depths: the nearest (smallest z) covers the others.
        Shape("Far", new Float3(-2.2f, 3.2f, 2f), 6f, Rgba.FromHex("#5DADE2"));
        // Neighbouring cards are 6 wide but only 2.2 apart, so they overlap by 3.8 across; without
        // that overlap the depth order would not show.
        Shape("Middle", new Float3(0f, 2.2f, 1f), 6f, Rgba.FromHex("#F5B041"));
        Shape("Near", new Float3(2.2f, 1.2f, 0f), 6f, Rgba.FromHex("#58D68D"));

        var spinner = Shape("Spinner", new Float3(0f, -4f, -1f), 3f, Rgba.FromHex("#EC7063"));
        // The curves end where they begin, so the loop has no jump: after 1 second the shape is at
        // 180 degrees and scale 1.25, and after 2 seconds at 360 degrees and scale 1 again.
        var spin = new AnimationClip("Spin", 2f, loop: true)
            .SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 2f, 360f))
            .SetScaleCurve("", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1.25f), new Keyframe(2f, 1f)));
        var controller = new AnimatorController("Spinner");
        controller.defaultState = controller.AddState("Spin", spin);
        spinner.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);

        var coin = new GameObject("Coin");
        coin.transform.position = new Float3(-3.8f, -4.5f, -1f);
        // The look-up gives null when no library is in use or the name is unknown, and its result
        // is stored here, so a later GameArt.Use does not change this renderer.
        coin.AddComponent<SpriteRenderer>(r => r.sprite = GameArt.Sprite(SpriteNames.Coin));
        var bomb = new GameObject("Bomb");
        bomb.transform.position = new Float3(3.8f, -4.5f, -1f);
        bomb.AddComponent<SpriteRenderer>(r => r.sprite = GameArt.Sprite(SpriteNames.Bomb));

        var label = new GameObject("World label");
        label.transform.position = new Float3(0f, -7.2f, -1f);
        label.AddComponent<WorldText>(t =>
        {
            t.text = "Blend!";
            // This size is on the scale of world units, unlike the canvas texts with their sizes
            // of 48 to 72.
            t.fontSize = 1.4f;
            t.bold = true;
            t.color = Rgba.FromHex("#7B4A2A");
        });

        var fountain = new GameObject("Fountain");
        fountain.transform.position = new Float3(0f, -4f, -2f);
        fountain.AddComponent<ParticleSystem>(p =>
        {
            p.main.startLifetime = 1.2f;
            p.main.startSpeed = 9f;
            p.main.startSize = 0.45f;
            p.main.gravityModifier = 1.2f;
            p.main.startColor = Rgba.FromHex("#FFD54F");
            p.main.simulationSpace = ParticleSimulationSpace.World;
            // With no steady rate, particles come only from the burst of 40 at the start of each
            // cycle. They live 1.2 seconds in a 1.5 second loop, so one burst is gone before the
            // next.
            p.emission.rateOverTime = 0f;
            p.emission.AddBurst(0f, 40);
            p.main.duration = 1.5f;
            p.main.loop = true;
            p.shape.angle = 30f; // the cone opens along the object's up axis
            p.sprite = GameArt.Sprite(SpriteNames.Dot);
        });

        BuildCanvas();
    }

    private static GameObject Shape(string name, Float3 position, float size, Rgba color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<ShapeRenderer>(s =>
        {
            s.width = size;
            s.height = size;
            // The radius scales with the size (1.08 for a size of 6, 0.54 for 3), but the outline
            // width is the same for both.
            s.cornerRadius = size * 0.18f;
            s.color = color;
            s.outlineWidth = 0.12f;
            s.outlineColor = Rgba.FromHex("#00000040");
        });
        return go;
    }

    private static void BuildCanvas()
    {
        var canvasGo = new GameObject("Canvas", rect: true);
        canvasGo.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 10;
            c.screenMatchMode = ScreenMatchMode.Expand; // a portrait layout stays whole in a landscape window
        });

        var panel = Ui("Panel", canvasGo.transform, new Float2(0.5f, 1f), new Float2(0f, -160f), new Float2(900f, 240f));
        panel.AddComponent<CanvasGroup>(g => g.alpha = 0.95f);
        panel.AddComponent<Image>(i =>
        {
            i.sprite = GameArt.Sprite(SpriteNames.Panel);
            i.type = ImageType.Sliced;
        });

        var title = Ui("Title", panel.transform, new Float2(0.5f, 0.5f), new Float2(0f, 40f), new Float2(860f, 90f));
        title.AddComponent<Text>(t =>
        {
            t.text = "Quokka Blend";
            t.fontSize = 72;
            t.bold = true;
            t.color = Rgba.FromHex("#7B4A2A");
        });
        var turkish = Ui("Turkish", panel.transform, new Float2(0.5f, 0.5f), new Float2(0f, -55f), new Float2(860f, 70f));
        turkish.AddComponent<Text>(t =>
        {
            // Letters such as Ş, ğ, İ and ı lie outside Latin-1, so this line shows whether the
            // font covers them.
            t.text = "Şimdi oyna! Ğğ İı Öö Üü Çç";
            t.fontSize = 48;
            t.color = Rgba.FromHex("#C0504D");
        });

        // Filled images: a progress bar from the left and a star revealed clockwise.
        var bar = Ui("Progress", canvasGo.transform, new Float2(0.5f, 1f), new Float2(-90f, -360f), new Float2(600f, 60f));
        bar.AddComponent<Image>(i =>
        {
            i.sprite = GameArt.Sprite(SpriteNames.ProgressBack);
            i.type = ImageType.Sliced;
        });
        // Same size as its parent and centred on it, so the fill lies exactly over the bar;
        // fillAmount then shows 65% of it, 390 of 600 units, without resizing the rect.
        var fill = Ui("Fill", bar.transform, new Float2(0.5f, 0.5f), Float2.zero, new Float2(600f, 60f));
        fill.AddComponent<Image>(i =>
        {
            i.sprite = GameArt.Sprite(SpriteNames.ProgressFill);
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = 0.65f;
        });
        var star = Ui("Star", canvasGo.transform, new Float2(0.5f, 1f), new Float2(330f, -360f), new Float2(120f, 120f));
        star.AddComponent<Image>(i =>
        {
            i.sprite = GameArt.Sprite(SpriteNames.Star);
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Radial360;
            // Of the full circle, 0.7 reveals 252 degrees.
            i.fillAmount = 0.7f;
        });

        // A panel barely wider than its borders, as the booster buttons are: its middle strips are squeezed.
        var small = Ui("Small Panel", canvasGo.transform, Float2.zero, new Float2(95f, 95f), new Float2(150f, 150f));
        small.AddComponent<Image>(i =>
        {
            i.sprite = GameArt.Sprite(SpriteNames.Panel);
            i.type = ImageType.Sliced;
        });

        var button = Ui("Play Button", canvasGo.transform, new Float2(0.5f, 0f), new Float2(0f, 200f), new Float2(520f, 150f));
        button.AddComponent<Image>(i =>
        {
            i.sprite = GameArt.Sprite(SpriteNames.ButtonGreen);
            i.type = ImageType.Sliced;
        });
        button.AddComponent<Button>();
        var caption = Ui("Caption", button.transform, new Float2(0.5f, 0.5f), Float2.zero, new Float2(500f, 130f));
        caption.AddComponent<Text>(t =>
        {
            t.text = "Oyna";
            t.fontSize = 64;
            t.bold = true;
            t.color = Rgba.white;
        });
    }

    /// <summary>
    /// Both anchors get the same point, so the rect does not stretch with its parent: size is its
    /// actual size and position is its offset from that point. An anchor of (0.5, 1) with y -160
    /// therefore sits 160 below the middle of the parent's top edge.
    /// </summary>
    private static GameObject Ui(string name, Transform parent, Float2 anchor, Float2 position, Float2 size)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        // The cast relies on rect: true above, which gives the object a RectTransform.
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }
}
