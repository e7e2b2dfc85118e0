using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Conversions between screen pixels and UI rectangles. Pass the canvas's camera (<see cref="Canvas.EventCamera"/>),
/// or null for a canvas drawn without one, where world units are screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The ray through a screen pixel: from the camera, or straight along +z without one.</summary>
    public static Ray ScreenPointToRay(Camera? cam, Float2 screenPoint) =>
        cam is not null ? cam.ScreenPointToRay(screenPoint) : new Ray(new Float3(screenPoint.x, screenPoint.y, -100f), Float3.forward);

    /// <summary>The point on the rectangle's plane under a screen pixel.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Float2 screenPoint, Camera? cam, out Float3 worldPoint)
    {
        Ray ray = ScreenPointToRay(cam, screenPoint);
        Float3 normal = rect.rotation * Float3.back;
        float denom = Float3.Dot(ray.direction, normal);
        if (MathF.Abs(denom) < 1e-7f)
        {
            worldPoint = default;
            return false;
        }
        // Behind-the-camera hits still give a point: callers only want the plane position.
        float distance = Float3.Dot(rect.position - ray.origin, normal) / denom;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The point in the rectangle's own space (pivot at the origin) under a screen pixel.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Float2 screenPoint, Camera? cam, out Float2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out Float3 world))
        {
            localPoint = default;
            return false;
        }
        localPoint = (Float2)rect.InverseTransformPoint(world);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Float2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out Float2 local) && rect.rect.Contains(local);

    /// <summary>A world point's screen pixel through the camera, or its x and y without one.</summary>
    public static Float2 WorldToScreenPoint(Camera? cam, Float3 worldPoint) =>
        cam is not null ? (Float2)cam.WorldToScreenPoint(worldPoint) : new Float2(worldPoint.x, worldPoint.y);

    /// <summary>The upright x-y box around four corners.</summary>
    internal static Rect BoundsOf(Float3[] corners)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Float3 p = corners[i];
            xMin = MathF.Min(xMin, p.x);
            yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x);
            yMax = MathF.Max(yMax, p.y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
