using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>
/// A paged strip: the content is dragged along one axis and, on release, glides until one of its children sits
/// centred in the viewport. The glide runs on unscaled time, so a paused game still pages.
/// </summary>
public class ScrollRectSnap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum TransitionMode
    {
        Free = 0,
        OneStep = 1,
    }

    /// <summary>A release that moved less than this (canvas units, last drag step) is not a swipe.</summary>
    public const float SwipeThreshold = 10f;

    public RectTransform? viewport;
    public RectTransform? content;
    public Direction direction;
    public TransitionMode transitionMode;
    public int currentItemIndex;
    private float smoot = 1f;

    private readonly List<RectTransform> items = new();
    private RectTransform? currentElement;
    private Float2 targetPos;
    private Float2 lastDelta;

    /// <summary>Raised with the index of each element that becomes the centred one.</summary>
    public event Action<int>? OnCenterElement;

    public bool IsDragging { get; private set; }
    /// <summary>True while the strip glides toward its centred element.</summary>
    public bool IsGliding => IsReady && currentElement is not null && content!.anchoredPosition != targetPos;
    public bool IsReady => viewport is { IsDestroyed: false } && content is { IsDestroyed: false };
    public RectTransform? Viewport => viewport;
    public RectTransform? Content => content;
    public IReadOnlyList<RectTransform> Items => items;
    public RectTransform? CurrentElement => currentElement;

    /// <summary>The glide's time constant: larger is slower; never below 0.</summary>
    public float Smoot
    {
        get => smoot;
        set => smoot = MathF.Max(value, 0f);
    }

    public int CurrentElementIndex
    {
        get => currentItemIndex;
        private set
        {
            if (!IsReady) return;
            currentItemIndex = Math.Clamp(value, 0, Math.Max(0, content!.childCount - 1));
        }
    }

    protected override void Awake() => currentElement = null;

    protected override void Start()
    {
        Canvas.ForceUpdateCanvases();
        UpdateItemList();
    }

    public void UpdateItemList()
    {
        if (!IsReady) return;
        items.Clear();
        for (int i = 0; i < content!.childCount; i++)
            if (content.GetChild(i) is RectTransform child) items.Add(child);
        currentElement = null;
        CenterTo(currentItemIndex, false);
    }

    public void CenterTo() => CenterTo(currentItemIndex, false);

    public void CenterTo(int elementIndex) => CenterTo(elementIndex, true);

    public void CenterTo(int elementIndex, bool isSmoot)
    {
        CurrentElementIndex = elementIndex;
        if (IsReady && items.Count > 0) CenterTo(items[Math.Clamp(currentItemIndex, 0, items.Count - 1)], isSmoot);
    }

    public void CenterTo(RectTransform? item, bool isSmoot)
    {
        if (!IsReady || item is null || item == currentElement) return;
        CurrentElementIndex = item.GetSiblingIndex();
        OnCenterElement?.Invoke(currentItemIndex);
        currentElement = item;
        targetPos = CalculateContentPos(item);
        if (!isSmoot) content!.anchoredPosition = targetPos;
    }

    public void Next()
    {
        int next = IndexOf(currentElement) + 1;
        if (next > 0 && next < items.Count) CenterTo(items[next], true);
    }

    public void Previous()
    {
        int previous = IndexOf(currentElement) - 1;
        if (previous >= 0) CenterTo(items[previous], true);
    }

    private int IndexOf(RectTransform? item) => item is null ? -1 : items.IndexOf(item);

    /// <summary>The content's anchored position that brings the centre of <paramref name="item"/> onto the viewport's pivot.</summary>
    public Float2 CalculateContentPos(RectTransform item)
    {
        Float3 contentAt = viewport!.InverseTransformPoint(content!.position);
        Float3 itemAt = viewport.InverseTransformPoint(item.TransformPoint(item.rect.center));
        return new Float2(contentAt.x - itemAt.x, contentAt.y - itemAt.y);
    }

    protected override void Update()
    {
        if (!IsReady || IsDragging || currentElement is null || currentElement.IsDestroyed) return;
        targetPos = CalculateContentPos(currentElement);
        float f = smoot <= 0f ? 1f : Mathf.Clamp(10f / smoot * Time.unscaledDeltaTime, 0f, 1f);
        Float2 at = content!.anchoredPosition;
        if (at == targetPos) return;
        Float2 next = at + (targetPos - at) * f;
        // Close enough: land exactly, so an idle strip stops writing its position.
        if ((targetPos - next).sqrMagnitude < 1e-4f) next = targetPos;
        content.anchoredPosition = next;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        lastDelta = Float2.zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsReady) return;
        Float2 delta = eventData.delta;
        lastDelta = delta;
        Float3 at = content!.position;
        if (direction == Direction.Horizontal) at.x += delta.x;
        else at.y += delta.y;
        content.position = at;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (IsReady)
        {
            Float2 delta = lastDelta;
            if (transitionMode == TransitionMode.Free) UpdateCenterElement(delta);
            else
            {
                float d = direction == Direction.Horizontal ? delta.x : -delta.y;
                if (MathF.Abs(d) <= SwipeThreshold) UpdateCenterElement(Float2.zero);
                // A swipe left (or up) moves on to the next element.
                else if (d < 0f) Next();
                else Previous();
            }
        }
        IsDragging = false;
    }

    /// <summary>Centres the element nearest the viewport's centre once each is pushed on by ten times the last drag step.</summary>
    public void UpdateCenterElement(Float2 delta)
    {
        Float3 center = viewport!.TransformPoint(viewport.rect.center);
        RectTransform? nearest = null;
        float best = float.MaxValue;
        foreach (var item in items)
        {
            if (item.IsDestroyed) continue;
            Float3 at = item.TransformPoint(item.rect.center) + new Float3(delta.x * 10f, delta.y * 10f, 0f);
            float distance = (at - center).magnitude;
            if (distance <= best)
            {
                best = distance;
                nearest = item;
            }
        }
        if (nearest is null) return;
        if (nearest == currentElement) targetPos = CalculateContentPos(nearest);
        else CenterTo(nearest, true);
    }
}
