/*
 * Draws tinted copies of a label beneath it, to serve as a shadow or a rim. Add creates one copy
 * per offset and copies layout and font once; after that only the text and the enabled flag follow
 * the source.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Board;

/// <summary>A dark copy of a label set behind it, so light text stays readable on a light backdrop.</summary>
public class TextShadow : Component
{
    public Text? source;

    private Text? shadow;

    /// <summary>
    /// Needs the Text on the same object first, which is why Add creates it before this component.
    /// </summary>
    protected override void Awake() => shadow = GetComponent<Text>();

    /// <summary>
    /// Runs after the frame's Update calls, so a text changed there reaches the shadow in the same
    /// frame.
    /// </summary>
    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (source is null || shadow is null) return;
        shadow.text = source.text;
        shadow.enabled = source.enabled;
    }

    /// <summary>Copies of <paramref name="label"/> under it, one per offset, in <paramref name="color"/>.</summary>
    public static void Add(Text label, Rgba color, params Float2[] offsets)
    {
        var rt = (RectTransform)label.transform;
        foreach (var offset in offsets)
        {
            var go = new GameObject("Shadow", rect: true);
            go.transform.SetParent(rt.parent, false);
            // Taking the label's index pushes the label one place later, so it still draws on top:
            // with the label at 0, the copies get 0, 1, 2 and so on.
            go.transform.SetSiblingIndex(rt.GetSiblingIndex());
            var copy = (RectTransform)go.transform;
            copy.anchorMin = rt.anchorMin;
            copy.anchorMax = rt.anchorMax;
            copy.pivot = rt.pivot;
            copy.sizeDelta = rt.sizeDelta;
            copy.anchoredPosition = rt.anchoredPosition + offset;
            var text = go.AddComponent<Text>(t =>
            {
                t.fontSize = label.fontSize;
                t.bold = label.bold;
                t.alignment = label.alignment;
                t.color = color;
                t.raycastTarget = false;
            });
            go.AddComponent<TextShadow>(s => s.source = label).Follow();
        }
    }
}
