namespace QuokkaBlend.Engine.Cameras;

/// <summary>How a view maps world points to screen pixels.</summary>
public enum CameraProjection
{
    /// <summary>World x, y are already screen pixels (screen-space canvases without a camera).</summary>
    Identity,
    Orthographic,
    Perspective,
}

/// <summary>
/// A frozen copy of a camera's projection for one frame of drawing: world points to screen pixels
/// (from the bottom-left), and how many pixels one world unit covers at a depth. Also carries the
/// opacity inherited from canvas groups, for drawables that live under a canvas.
/// </summary>
public readonly struct CameraView
{
    private readonly Float3 position;
    private readonly Quaternion inverseRotation;
    private readonly Quaternion rotation;
    private readonly float halfHeight; // orthographic half height, or tan(fov / 2)
    private readonly float aspect;

    public CameraView(CameraProjection projection, Float3 position, Quaternion rotation, float halfHeight, float aspect, Rect pixelRect, float alpha = 1f)
    {
        Projection = projection;
        this.position = position;
        this.rotation = rotation;
        inverseRotation = Quaternion.Inverse(rotation);
        this.halfHeight = halfHeight;
        this.aspect = aspect;
        PixelRect = pixelRect;
        Alpha = alpha;
    }

    /// <summary>The view of a screen-space canvas drawn without a camera.</summary>
    public static CameraView Identity(Rect screen, float alpha = 1f) =>
        new(CameraProjection.Identity, Float3.zero, Quaternion.identity, 1f, 1f, screen, alpha);

    public CameraProjection Projection { get; }

    /// <summary>The pixels this view draws into.</summary>
    public Rect PixelRect { get; }

    /// <summary>Opacity to multiply into every colour (canvas groups above a drawable under a canvas); 1 in the world.</summary>
    public float Alpha { get; }

    public CameraView WithAlpha(float alpha) => new(Projection, position, rotation, halfHeight, aspect, PixelRect, alpha);

    /// <summary>A point in the camera's own space: x right, y up, z the distance in front.</summary>
    public Float3 WorldToView(Float3 world) =>
        Projection == CameraProjection.Identity ? world : inverseRotation * (world - position);

    public Float3 ViewToWorld(Float3 view) =>
        Projection == CameraProjection.Identity ? view : position + rotation * view;

    /// <summary>Viewport point: (0, 0) bottom-left, (1, 1) top-right, z the distance in front of the camera.</summary>
    public Float3 WorldToViewport(Float3 world)
    {
        Float3 v = WorldToView(world);
        switch (Projection)
        {
            case CameraProjection.Orthographic:
                return new Float3(0.5f + v.x / (2f * halfHeight * aspect), 0.5f + v.y / (2f * halfHeight), v.z);
            case CameraProjection.Perspective:
            {
                float depth = MathF.Abs(v.z) < 1e-6f ? 1e-6f : v.z;
                return new Float3(0.5f + v.x / (2f * depth * halfHeight * aspect), 0.5f + v.y / (2f * depth * halfHeight), v.z);
            }
            default:
                return new Float3((v.x - PixelRect.x) / PixelRect.width, (v.y - PixelRect.y) / PixelRect.height, v.z);
        }
    }

    public Float3 ViewportToWorld(Float3 viewport)
    {
        switch (Projection)
        {
            case CameraProjection.Orthographic:
                return ViewToWorld(new Float3((viewport.x - 0.5f) * 2f * halfHeight * aspect, (viewport.y - 0.5f) * 2f * halfHeight, viewport.z));
            case CameraProjection.Perspective:
            {
                float d = viewport.z;
                return ViewToWorld(new Float3((viewport.x - 0.5f) * 2f * d * halfHeight * aspect, (viewport.y - 0.5f) * 2f * d * halfHeight, d));
            }
            default:
                return new Float3(PixelRect.x + viewport.x * PixelRect.width, PixelRect.y + viewport.y * PixelRect.height, viewport.z);
        }
    }

    /// <summary>Screen pixels from the bottom-left; z is the distance in front of the camera.</summary>
    public Float3 WorldToScreen(Float3 world)
    {
        if (Projection == CameraProjection.Identity) return world;
        Float3 v = WorldToViewport(world);
        return new Float3(PixelRect.x + v.x * PixelRect.width, PixelRect.y + v.y * PixelRect.height, v.z);
    }

    /// <summary>The world point at a screen pixel, <paramref name="screen"/>.z in front of the camera.</summary>
    public Float3 ScreenToWorld(Float3 screen)
    {
        if (Projection == CameraProjection.Identity) return screen;
        return ViewportToWorld(ScreenToViewport(screen));
    }

    public Float3 ScreenToViewport(Float3 screen) =>
        new((screen.x - PixelRect.x) / PixelRect.width, (screen.y - PixelRect.y) / PixelRect.height, screen.z);

    public Float3 ViewportToScreen(Float3 viewport) =>
        new(PixelRect.x + viewport.x * PixelRect.width, PixelRect.y + viewport.y * PixelRect.height, viewport.z);

    /// <summary>The ray from the camera through a screen pixel (along +z for an identity view).</summary>
    public Ray ScreenPointToRay(Float2 screen)
    {
        switch (Projection)
        {
            case CameraProjection.Orthographic:
            {
                Float3 origin = ScreenToWorld(new Float3(screen.x, screen.y, 0f));
                return new Ray(origin, rotation * Float3.forward);
            }
            case CameraProjection.Perspective:
            {
                Float3 through = ScreenToWorld(new Float3(screen.x, screen.y, 1f));
                return new Ray(position, through - position);
            }
            default:
                return new Ray(new Float3(screen.x, screen.y, -100f), Float3.forward);
        }
    }

    /// <summary>Screen pixels covered by one world unit at distance <paramref name="depth"/> in front of the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        switch (Projection)
        {
            case CameraProjection.Orthographic:
                return PixelRect.height / (2f * halfHeight);
            case CameraProjection.Perspective:
                return PixelRect.height / (2f * MathF.Max(depth, 1e-4f) * halfHeight);
            default:
                return 1f;
        }
    }

    /// <summary>The screen corners of a rectangle in <paramref name="transform"/>'s local plane (z = 0).</summary>
    public void ProjectRect(Transform transform, Rect local, out Float2 bottomLeft, out Float2 bottomRight, out Float2 topRight, out Float2 topLeft)
    {
        Quaternion r = transform.rotation;
        if (r.x == 0f && r.y == 0f && r.z == 0f)
        {
            // Unturned: corners are the position plus the scaled rectangle, no rotation needed.
            Float3 p = transform.position, s = transform.lossyScale;
            float x0 = p.x + local.xMin * s.x, x1 = p.x + local.xMax * s.x;
            float y0 = p.y + local.yMin * s.y, y1 = p.y + local.yMax * s.y;
            bottomLeft = (Float2)WorldToScreen(new Float3(x0, y0, p.z));
            bottomRight = (Float2)WorldToScreen(new Float3(x1, y0, p.z));
            topRight = (Float2)WorldToScreen(new Float3(x1, y1, p.z));
            topLeft = (Float2)WorldToScreen(new Float3(x0, y1, p.z));
            return;
        }
        bottomLeft = (Float2)WorldToScreen(transform.TransformPoint(new Float3(local.xMin, local.yMin, 0f)));
        bottomRight = (Float2)WorldToScreen(transform.TransformPoint(new Float3(local.xMax, local.yMin, 0f)));
        topRight = (Float2)WorldToScreen(transform.TransformPoint(new Float3(local.xMax, local.yMax, 0f)));
        topLeft = (Float2)WorldToScreen(transform.TransformPoint(new Float3(local.xMin, local.yMax, 0f)));
    }

    /// <summary>The world direction the view looks along.</summary>
    public Float3 Forward => rotation * Float3.forward;
}
