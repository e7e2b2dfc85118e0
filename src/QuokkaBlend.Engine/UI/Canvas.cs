using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything; canvas world units are screen pixels.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Placed <see cref="Canvas.planeDistance"/> in front of <see cref="Canvas.worldCamera"/>, filling its view.</summary>
    ScreenSpaceCamera = 1,
}

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.scaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize = 0,
    /// <summary>The canvas is scaled so the reference resolution maps onto the screen.</summary>
    ScaleWithScreenSize = 1,
}

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1) by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The reference area always fits inside the screen (the canvas grows on the roomy axis).</summary>
    Expand = 1,
    /// <summary>The screen always fits inside the reference area.</summary>
    Shrink = 2,
}

/// <summary>
/// The root of a UI: a rectangle that covers the screen (or a camera's view), scaled from a reference resolution.
/// Canvases draw over the world by <see cref="sortingOrder"/>, then hierarchy order. A canvas inside another one
/// draws as part of it unless it sets <see cref="overrideSorting"/>.
/// </summary>
public sealed class Canvas : Component
{
    private bool overrideSortingValue;
    private float constantScale = 1f;
    private float computedScale = 1f;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a <see cref="RenderMode.ScreenSpaceCamera"/> canvas sits in front of; without one it acts as an overlay.</summary>
    public Camera? worldCamera { get; set; }

    public float planeDistance { get; set; } = 100f;

    public int sortingOrder { get; set; }

    /// <summary>On a nested canvas: sort by its own <see cref="sortingOrder"/> instead of drawing inside its parent.</summary>
    public bool overrideSorting
    {
        get => overrideSortingValue;
        set
        {
            if (overrideSortingValue == value) return;
            overrideSortingValue = value;
            if (gameObject is null) return;
            Runtime.Current.BumpHierarchy();
            Runtime.Current.presentation?.CanvasSortingChanged();
        }
    }

    public CanvasScaleMode uiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Float2 referenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the reference width to the screen, 1 the height; values between blend in log space.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of 100.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit. Set it for a constant-pixel-size canvas; otherwise it follows the screen.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isRootCanvas) return rootCanvas.scaleFactor;
            return uiScaleMode == CanvasScaleMode.ConstantPixelSize ? constantScale : computedScale;
        }
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"canvas '{name}': scale factor must be positive");
            constantScale = value;
        }
    }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"canvas '{name}' needs a UI rectangle (make the object with rect: true)");

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>True when the canvas is placed in front of a live camera.</summary>
    public bool UsesCamera
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode == RenderMode.ScreenSpaceCamera && root.worldCamera is { } cam && !cam.IsDestroyed && cam.isActiveAndEnabled;
        }
    }

    /// <summary>The camera to pass to <see cref="RectTransformUtility"/> for this canvas: null for overlays.</summary>
    public Camera? EventCamera => UsesCamera ? rootCanvas.worldCamera : null;

    /// <summary>The screen pixels the canvas covers.</summary>
    public Rect pixelRect
    {
        get
        {
            var root = rootCanvas;
            if (root.UsesCamera) return root.worldCamera!.pixelRect;
            var rt = Runtime.Current;
            return new Rect(0f, 0f, rt.ScreenWidth, rt.ScreenHeight);
        }
    }

    /// <summary>How this canvas's world space maps onto the screen this frame.</summary>
    public CameraView View(float alpha = 1f)
    {
        var root = rootCanvas;
        if (root.UsesCamera) return root.worldCamera!.View.WithAlpha(alpha);
        return CameraView.Identity(pixelRect, alpha);
    }

    /// <summary>Brings every canvas's scale, placement and layout up to date now.</summary>
    public static void ForceUpdateCanvases() => Runtime.Current.Service<CanvasUpdater>().Prepare();

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        Float2 reference = referenceResolution;
        if (reference.x <= 0f || reference.y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float w = screenWidth / reference.x, h = screenHeight / reference.y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), Mathf.Clamp01(matchWidthOrHeight))),
        };
    }

    /// <summary>Puts a root canvas over its screen area: size, centre, turn and scale.</summary>
    internal void UpdateRoot()
    {
        if (transform is not RectTransform rt) return;
        Rect pixels = pixelRect;
        computedScale = ComputeScale(pixels.width, pixels.height);
        float scale = scaleFactor;
        Float2 size = new(pixels.width / scale, pixels.height / scale);
        if (UsesCamera)
        {
            var cam = worldCamera!;
            var t = cam.transform;
            float worldHeight = cam.orthographic
                ? cam.orthographicSize * 2f
                : 2f * planeDistance * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
            float unitsPerPixel = worldHeight / MathF.Max(pixels.height, 1f);
            rt.DriveAsCanvas(size, t.position + t.forward * planeDistance, t.rotation, unitsPerPixel * scale);
        }
        else
        {
            rt.DriveAsCanvas(size, new Float3(pixels.x + pixels.width * 0.5f, pixels.y + pixels.height * 0.5f, 0f), Quaternion.identity, scale);
        }
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    protected override void Awake()
    {
        if (transform is not RectTransform) Log.Error($"canvas '{name}' is not on a UI rectangle; make its object with rect: true");
    }

    protected override void OnEnable()
    {
        var runtime = Runtime.Current;
        runtime.Service<CanvasUpdater>().AddCanvas(this);
        // A canvas means there is UI to point at.
        runtime.Service<Events.EventSystem>();
        if (isRootCanvas) UpdateRoot();
    }

    protected override void OnDisable() => Runtime.Current.Service<CanvasUpdater>().RemoveCanvas(this);
}
