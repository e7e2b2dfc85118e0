using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>A label that pops (grows and shrinks back) when its text is set with animation.</summary>
public class TextDisplay : Component
{
    public Text? text;
    public Transform? Body;
    public float Duration = 0.15f;
    public float TargetSize = 1.3f;

    private Tween? tween;

    public string Value => text?.text ?? "";

    public void Set(string value, bool enableAnimation)
    {
        text ??= GetComponent<Text>();
        Body ??= transform;
        if (text is not null) text.text = value;
        if (!enableAnimation || Body is null) return;
        if (tween is not null && tween.IsActive())
        {
            // Restarts from the size before the running pop, so quick sets never grow it further.
            tween.Rewind();
            tween.Kill();
        }
        tween = Body.DOScale(TargetSize, Duration).SetLoops(2, LoopType.Yoyo);
    }

    protected override void OnDestroy() => tween?.Kill();
}
