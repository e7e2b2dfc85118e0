namespace QuokkaBlend.Engine.Cameras;

/// <summary>
/// A view of the world. It looks along its own +z; screen points are pixels from the bottom-left corner.
/// Orthographic cameras show <see cref="orthographicSize"/> world units above and below their centre;
/// perspective ones open <see cref="fieldOfView"/> degrees vertically.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? aspectOverride;
    private float orthographicSizeValue = 5f;
    private float fieldOfViewValue = 60f;
    private Rect rectValue = new(0f, 0f, 1f, 1f);

    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize
    {
        get => orthographicSizeValue;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"camera '{name}': orthographic size must be positive");
            orthographicSizeValue = value;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView
    {
        get => fieldOfViewValue;
        set
        {
            if (!(value > 0f && value < 180f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"camera '{name}': field of view must be between 0 and 180 degrees");
            fieldOfViewValue = value;
        }
    }

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public Rgba backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float depth { get; set; }

    /// <summary>Layers (bit per <see cref="GameObject.layer"/>) this camera draws; all by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The part of the screen drawn into, as fractions of the screen (0..1).</summary>
    public Rect rect
    {
        get => rectValue;
        set => rectValue = value;
    }

    public Rect pixelRect
    {
        get
        {
            var rt = Runtime.Current;
            return new Rect(rectValue.x * rt.ScreenWidth, rectValue.y * rt.ScreenHeight, rectValue.width * rt.ScreenWidth, rectValue.height * rt.ScreenHeight);
        }
    }

    public int pixelWidth => Mathf.RoundToInt(pixelRect.width);
    public int pixelHeight => Mathf.RoundToInt(pixelRect.height);

    /// <summary>Width over height; follows the pixel rectangle unless set.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"camera '{name}': aspect must be positive");
            aspectOverride = value;
        }
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => Runtime.Current.Service<CameraRegistry>().Main;

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => Runtime.Current.Service<CameraRegistry>().Cameras;

    public static int allCamerasCount => Runtime.Current.Service<CameraRegistry>().Cameras.Count;

    /// <summary>This frame's projection, ready for many conversions.</summary>
    public CameraView View
    {
        get
        {
            var t = transform;
            return orthographic
                ? new CameraView(CameraProjection.Orthographic, t.position, t.rotation, orthographicSizeValue, aspect, pixelRect)
                : new CameraView(CameraProjection.Perspective, t.position, t.rotation, MathF.Tan(fieldOfViewValue * 0.5f * Mathf.Deg2Rad), aspect, pixelRect);
        }
    }

    public Float3 WorldToScreenPoint(Float3 world) => View.WorldToScreen(world);

    /// <summary>The world point under a screen pixel; <paramref name="screen"/>.z is the distance in front of the camera.</summary>
    public Float3 ScreenToWorldPoint(Float3 screen) => View.ScreenToWorld(screen);

    public Float3 WorldToViewportPoint(Float3 world) => View.WorldToViewport(world);
    public Float3 ViewportToWorldPoint(Float3 viewport) => View.ViewportToWorld(viewport);
    public Float3 ScreenToViewportPoint(Float3 screen) => View.ScreenToViewport(screen);
    public Float3 ViewportToScreenPoint(Float3 viewport) => View.ViewportToScreen(viewport);
    public Ray ScreenPointToRay(Float3 screen) => View.ScreenPointToRay((Float2)screen);
    public Ray ViewportPointToRay(Float3 viewport) => View.ScreenPointToRay((Float2)View.ViewportToScreen(viewport));

    protected override void OnEnable() => Runtime.Current.Service<CameraRegistry>().Add(this);
    protected override void OnDisable() => Runtime.Current.Service<CameraRegistry>().Remove(this);
}
