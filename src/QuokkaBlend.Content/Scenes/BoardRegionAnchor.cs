using QuokkaBlend.Engine;
using QuokkaBlend.Game.AspectRatioSystem;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// Keeps the board on the middle of the region its camera keeps for it. The bands above and below differ (the
/// boosters and the tray need more room than the goals), so the view's middle is not the region's.
/// </summary>
public class BoardRegionAnchor : Component
{
    public AspectRatioChild? region;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (region is null || region.IsDestroyed) return;
        var p = transform.position;
        float y = region.transform.position.y;
        if (MathF.Abs(p.y - y) > 1e-4f) transform.position = new Float3(p.x, y, p.z);
    }
}
