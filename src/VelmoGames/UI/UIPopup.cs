using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>
/// A panel that opens beside a target rectangle on a preferred side, flips to the other side when it would leave
/// its own area, slides its arrow along the body's edge to face the target, and closes on a press outside.
/// Its children: "Body" with "Arrows/Horizontal Area" ("Arrow Top", "Arrow Bot") and "Arrows/Vertical Area"
/// ("Arrow Left", "Arrow Right").
/// </summary>
public class UIPopup : Component
{
    public RectTransform? pointRect;
    public UIPopupDirection direction;
    private bool autoClose = true;

    private UIPanel? panel;
    private RectTransform? ownRect;
    private RectTransform? body;
    private RectTransform? horizontalArrowArea;
    private RectTransform? verticalArrowArea;
    private readonly RectTransform?[] arrows = new RectTransform?[4];
    private RectTransform? currentArrow;
    private Float3 pointPosition;
    private float heightOfset;
    private float widthOfset;

    public UIPanel? Panel => panel;
    public bool AutoClose { get => autoClose; set => autoClose = value; }
    public RectTransform? Body => body;
    public RectTransform? CurrentArrow => currentArrow;

    protected override void Awake()
    {
        panel = GetComponent<UIPanel>();
        if (panel is not null)
        {
            panel.OnOpening += TurnOn;
            panel.OnClosing += TurnOff;
        }
        ownRect = transform as RectTransform;
        body = transform.Find("Body") as RectTransform;
        horizontalArrowArea = body?.Find("Arrows/Horizontal Area") as RectTransform;
        verticalArrowArea = body?.Find("Arrows/Vertical Area") as RectTransform;
        arrows[(int)UIPopupDirection.Top] = horizontalArrowArea?.Find("Arrow Bot") as RectTransform;
        arrows[(int)UIPopupDirection.Bot] = horizontalArrowArea?.Find("Arrow Top") as RectTransform;
        arrows[(int)UIPopupDirection.Left] = verticalArrowArea?.Find("Arrow Right") as RectTransform;
        arrows[(int)UIPopupDirection.Right] = verticalArrowArea?.Find("Arrow Left") as RectTransform;
        // Idle popups cost nothing: the update runs from the start of a show to the start of a hide.
        enabled = false;
    }

    protected override void OnDestroy()
    {
        if (panel is null) return;
        panel.OnOpening -= TurnOn;
        panel.OnClosing -= TurnOff;
    }

    private void TurnOn() => enabled = true;
    private void TurnOff() => enabled = false;

    public void Open() => Open(pointRect, direction);
    public void Open(RectTransform? target) => Open(target, direction);
    public void Open(UIPopupDirection side) => Open(pointRect, side);

    public void Open(RectTransform? target, UIPopupDirection side)
    {
        pointRect = target;
        direction = side;
        UpdatePopupPosition();
        panel?.Show(0f);
    }

    public void Close(float delay = 0f) => panel?.Hide(delay);

    protected override void Update()
    {
        if (panel is { IsShow: true } && autoClose && body is not null && Input.GetMouseButton(0)
            && !RectTransformUtility.RectangleContainsScreenPoint(body, Input.pointerPosition, null))
            Close(0f);
        UpdatePopupPosition();
    }

    public void UpdatePopupPosition()
    {
        if (pointRect is null || pointRect.IsDestroyed || ownRect is null || body is null) return;
        pointPosition = transform.InverseTransformPoint(pointRect.position);
        var side = DetectedDirection(direction);
        UpdateArrowPosition(side);
        Rect target = pointRect.rect;
        Rect arrow = currentArrow?.rect ?? default;
        heightOfset = (target.height + arrow.height) * 0.5f;
        widthOfset = (target.width + arrow.width) * 0.5f;
        switch (side)
        {
            case UIPopupDirection.Top:
                pointPosition.y += heightOfset;
                body.pivot = new Float2(0.5f, 0f);
                break;
            case UIPopupDirection.Bot:
                pointPosition.y -= heightOfset;
                body.pivot = new Float2(0.5f, 1f);
                break;
            case UIPopupDirection.Left:
                pointPosition.x -= widthOfset;
                body.pivot = new Float2(1f, 0.5f);
                break;
            default:
                pointPosition.x += widthOfset;
                body.pivot = new Float2(0f, 0.5f);
                break;
        }
        body.localPosition = ClampPosition(pointPosition, body, ownRect);
    }

    /// <summary>The preferred side, or its opposite when the body would leave the area there (the opposite is not tested).</summary>
    public UIPopupDirection DetectedDirection(UIPopupDirection preferred)
    {
        if (ownRect is null || body is null) return preferred;
        Rect area = ownRect.rect, box = body.rect;
        float halfH = area.height * 0.5f, halfW = area.width * 0.5f;
        return preferred switch
        {
            UIPopupDirection.Top => pointPosition.y + box.height + heightOfset > halfH ? UIPopupDirection.Bot : UIPopupDirection.Top,
            UIPopupDirection.Bot => pointPosition.y - box.height - heightOfset < -halfH ? UIPopupDirection.Top : UIPopupDirection.Bot,
            UIPopupDirection.Left => pointPosition.x - box.width - widthOfset < -halfW ? UIPopupDirection.Right : UIPopupDirection.Left,
            _ => pointPosition.x + box.width + widthOfset > halfW ? UIPopupDirection.Left : UIPopupDirection.Right,
        };
    }

    private void UpdateArrowPosition(UIPopupDirection side)
    {
        var a = arrows[(int)side];
        if (a != currentArrow)
        {
            foreach (var other in arrows)
                if (other is not null && other != a) other.gameObject.SetActive(false);
            a?.gameObject.SetActive(true);
            currentArrow = a;
        }
        if (a is null || pointRect is null) return;
        Float3 local = a.localPosition;
        if (side is UIPopupDirection.Top or UIPopupDirection.Bot)
        {
            if (horizontalArrowArea is null) return;
            float reach = (horizontalArrowArea.rect.width - a.rect.width) * 0.5f;
            local.x = Mathf.Clamp(horizontalArrowArea.InverseTransformPoint(pointRect.position).x, -reach, reach);
        }
        else
        {
            if (verticalArrowArea is null) return;
            float reach = (verticalArrowArea.rect.height - a.rect.height) * 0.5f;
            local.y = Mathf.Clamp(verticalArrowArea.InverseTransformPoint(pointRect.position).y, -reach, reach);
        }
        a.localPosition = local;
    }

    /// <summary>
    /// <paramref name="pos"/> kept so that <paramref name="panel"/> stays inside <paramref name="parent"/>; the lower
    /// bound is applied last, so a panel larger than its parent sits on the parent's left and bottom edges.
    /// </summary>
    public static Float3 ClampPosition(Float3 pos, RectTransform panel, RectTransform parent)
    {
        Rect p = parent.rect, b = panel.rect;
        float x = pos.x, y = pos.y;
        x = MathF.Min(x, p.xMax - b.xMax);
        x = MathF.Max(x, p.x - b.x);
        y = MathF.Min(y, p.yMax - b.yMax);
        y = MathF.Max(y, p.y - b.y);
        return new Float3(x, y, pos.z);
    }
}
