using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Game.AspectRatioSystem;

/// <summary>
/// The part of a camera's view left after keeping percentages free on each side; it sits on an object in
/// front of the camera and centres itself on that part.
/// </summary>
public class AspectRatioController : Component
{
    public Camera? cam;
    public float leftSpace;
    public float rightSpace;
    public float topSpace;
    public float botSpace;

    private float cameraWidth;
    private float cameraHeight;
    private float lastCamApect = float.NaN;
    private float lastCamOrthographicSize = float.NaN;

    public float Width { get; private set; }
    public float Height { get; private set; }

    protected override void Awake() => Calculate();

    // Follows window resizes and zoom changes.
    protected override void Update()
    {
        if (cam is null) return;
        if (cam.aspect == lastCamApect && cam.orthographicSize == lastCamOrthographicSize) return;
        Calculate();
    }

    public void Calculate()
    {
        if (cam is null) return;
        lastCamApect = cam.aspect;
        lastCamOrthographicSize = cam.orthographicSize;
        cameraWidth = cam.orthographicSize * cam.aspect * 2f;
        cameraHeight = cam.orthographicSize * 2f;
        var (width, height, offset) = AspectRegion.Fit(cameraWidth, cameraHeight, leftSpace, rightSpace, topSpace, botSpace);
        Width = width;
        Height = height;
        var local = transform.localPosition;
        transform.localPosition = new Float3(offset.x, offset.y, local.z);
    }
}
