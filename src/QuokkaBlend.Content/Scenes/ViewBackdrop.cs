using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// A picture behind everything that covers the camera's whole view, keeping its shape (the overflow is cut off),
/// whatever the window's shape and the board's zoom.
/// </summary>
public class ViewBackdrop : Component
{
    public Camera? cam;

    private SpriteRenderer? picture;

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (cam is null || picture?.sprite is not { } sprite) return;
        float height = cam.orthographicSize * 2f;
        float width = height * cam.aspect;
        Float2 size = sprite.size;
        // A hair over so no edge shows at the window's border.
        float k = MathF.Max(width / size.x, height / size.y) * 1.01f;
        transform.localScale = new Float3(k, k, 1f);
    }

    /// <summary>A backdrop far behind the board, carried by the camera.</summary>
    public static ViewBackdrop AddTo(Camera camera, string sprite)
    {
        var go = new GameObject("Backdrop");
        go.transform.SetParent(camera.transform, false);
        go.transform.localPosition = new Float3(0f, 0f, 80f);
        go.AddComponent<SpriteRenderer>(r => r.sprite = GameArt.Sprite(sprite));
        return go.AddComponent<ViewBackdrop>(b => b.cam = camera);
    }
}
