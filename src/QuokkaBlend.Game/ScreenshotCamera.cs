using QuokkaBlend.Engine;

namespace QuokkaBlend.Game;

/// <summary>Orbits a camera around a point for rendering stills.</summary>
public class ScreenshotCamera : Component
{
    public float yaw = 45f;
    public float pitch = 45f;
    public float height = 20f;
    public Float3 targetPos;

    protected override void Update()
    {
        var rotation = Quaternion.Euler(pitch, yaw, 0f);
        // Looking along the rotated forward axis from behind the target is looking at it.
        transform.SetPositionAndRotation(targetPos + rotation * new Float3(0f, 0f, -height), rotation);
    }
}
