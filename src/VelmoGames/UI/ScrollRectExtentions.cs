/*
 * Turns a point or an item of a scroll view's content into the normalized scroll position that
 * centres it, then applies that position at once or glides to it. The item overloads reduce the
 * item to a point measured from the content's lower-left corner and share the point calculation.
 * The sequence methods return enumerators that move nothing until they are stepped, for instance
 * as a coroutine.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>Scrolling a scroll view so that a point of its content, or one of its items, is in view.</summary>
public static class ScrollRectExtentions
{
    /// <summary>
    /// The normalized position that centres <paramref name="focusPoint"/> (content units from its lower-left corner);
    /// an axis that does not scroll or does not overflow keeps its value.
    /// </summary>
    public static Float2 CalculateFocusedScrollPosition(this ScrollRect scrollView, Float2 focusPoint)
    {
        Float2 position = scrollView.normalizedPosition;
        // The content's direct parent counts as the viewport; without content or such a parent the
        // current position comes back unchanged.
        if (scrollView.content is not { } content || content.parent is not RectTransform viewport) return position;
        Rect contentRect = content.rect;
        Float3 scale = content.localScale;
        Float2 contentSize = new(contentRect.width * scale.x, contentRect.height * scale.y);
        Float2 viewSize = viewport.rect.size;
        // The strict comparison also keeps the divisor above zero. With content 1000 wide, a view
        // of 200 and a focus at 300, x is (300 - 100) / 800 = 0.25; points near an edge clamp to 0
        // or 1.
        if (scrollView.horizontal && contentSize.x > viewSize.x)
            position.x = Mathf.Clamp01((focusPoint.x * scale.x - viewSize.x * 0.5f) / (contentSize.x - viewSize.x));
        if (scrollView.vertical && contentSize.y > viewSize.y)
            position.y = Mathf.Clamp01((focusPoint.y * scale.y - viewSize.y * 0.5f) / (contentSize.y - viewSize.y));
        return position;
    }

    public static Float2 CalculateFocusedScrollPosition(this ScrollRect scrollView, RectTransform item)
    {
        if (scrollView.content is not { } content) return scrollView.normalizedPosition;
        Float3 center = content.InverseTransformPoint(item.TransformPoint(item.rect.center));
        Rect r = content.rect;
        // The local centre is measured from the pivot, so the pivot's offset is added: width 400,
        // pivot 0.5 and centre -50 give 150. It stays unscaled, because the point overload applies
        // the scale.
        Float2 fromCorner = new(center.x + r.width * content.pivot.x, center.y + r.height * content.pivot.y);
        return scrollView.CalculateFocusedScrollPosition(fromCorner);
    }

    public static void FocusAtPoint(this ScrollRect scrollView, Float2 focusPoint) =>
        scrollView.normalizedPosition = scrollView.CalculateFocusedScrollPosition(focusPoint);

    public static void FocusOnItem(this ScrollRect scrollView, RectTransform item) =>
        scrollView.normalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    /// <summary>Glides to <paramref name="targetNormalizedPos"/> with an ease-out, <paramref name="speed"/> runs per second of real time.</summary>
    public static IEnumerator LerpToScrollPositionSequence(this ScrollRect scrollView, Float2 targetNormalizedPos, float speed)
    {
        Float2 start = scrollView.normalizedPosition;
        float t = 0f;
        scrollView.normalizedPosition = start;
        while (true)
        {
            t += speed * Time.unscaledDeltaTime;
            // Landing on the exact target ends the glide without overshoot. Speed must be above
            // zero, or t never gets here; 2 takes about half a second.
            if (t >= 1f)
            {
                scrollView.normalizedPosition = targetNormalizedPos;
                yield break;
            }
            float eased = 1f - (1f - t) * (1f - t);
            scrollView.normalizedPosition = start + (targetNormalizedPos - start) * eased;
            yield return null;
        }
    }

    /// <summary>
    /// The target is worked out once, at the call, while the glide's start is read at its first
    /// step; later layout changes do not move the target.
    /// </summary>
    public static IEnumerator FocusAtPointSequence(this ScrollRect scrollView, Float2 focusPoint, float speed) =>
        scrollView.LerpToScrollPositionSequence(scrollView.CalculateFocusedScrollPosition(focusPoint), speed);

    public static IEnumerator FocusOnItemSequence(this ScrollRect scrollView, RectTransform item, float speed) =>
        scrollView.LerpToScrollPositionSequence(scrollView.CalculateFocusedScrollPosition(item), speed);
}
