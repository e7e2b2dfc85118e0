using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// Keeps an object in a horizontal band of the camera's view, at a fraction of the view's height measured from
/// the bottom, whatever the zoom the board asks for.
/// </summary>
public class ViewAnchor : Component
{
    public Camera? cam;
    /// <summary>0 is the bottom edge of the view, 1 the top.</summary>
    public float ViewportY = 0.1f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (cam is null) return;
        var p = transform.position;
        float half = cam.orthographicSize;
        transform.position = new Float3(cam.transform.position.x, cam.transform.position.y - half + ViewportY * 2f * half, p.z);
    }
}
