using QuokkaBlend.Engine;

namespace VelmoGames.Mathematics;

/// <summary>Range and view-cone checks between scene objects.</summary>
public static class TransformExtentions
{
    public static bool CheckDistance(this Transform source, Transform target, float distance) =>
        Float3.Distance(source.position, target.position) <= distance;

    /// <summary>
    /// True when the target, seen on the horizontal plane, lies within <paramref name="angle"/> degrees
    /// (the full cone) of the source's forward direction.
    /// </summary>
    public static bool CheckAngle(this Transform source, Transform target, float angle)
    {
        Float3 toTarget = target.position - source.position;
        toTarget.y = 0f;
        // Float3.Angle counts degenerate vectors as 0 degrees apart.
        return Float3.Angle(toTarget, source.forward) <= angle / 2f;
    }
}
