using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// Shrinks a column laid out for a full-height page, about its centre, when its page is cut shorter (a notch and
/// a home indicator take room from the menu's strip), so nothing at its top or bottom is clipped by the strip.
/// </summary>
public class PageHeightFit : Component
{
    /// <summary>The content's highest point above the column's centre, in canvas units.</summary>
    public float Top;
    /// <summary>Its lowest point below the centre (a positive distance).</summary>
    public float Bottom;
    /// <summary>Room kept free between the content and the page's edges.</summary>
    public float Margin = 20f;

    private float fittedHeight = -1f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (transform.parent is not RectTransform page) return;
        float height = page.rect.height;
        if (MathF.Abs(height - fittedHeight) < 0.01f) return;
        fittedHeight = height;
        float half = height * 0.5f - Margin;
        float scale = half <= 0f ? 1f : MathF.Min(1f, MathF.Min(Top > 0f ? half / Top : 1f, Bottom > 0f ? half / Bottom : 1f));
        transform.localScale = new Float3(scale, scale, 1f);
    }
}
