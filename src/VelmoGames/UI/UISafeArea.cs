/*
 * Turns the screen's safe rectangle from pixels into anchor fractions between 0 and 1. Update is a
 * cheap check that hands over to UpdateSafeArea, which picks the insets to honour, takes the
 * banner strip off and writes the anchors. It then stores the area and orientation it used, which
 * Update compares against. A new side value alone does not trigger a refit, so code that sets one
 * later must call UpdateSafeArea.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>
/// Fits its rectangle to the screen's safe area on the chosen edges, optionally keeping a banner's height free;
/// it only recomputes when the safe area's size or the orientation changes.
/// </summary>
public class UISafeArea : Component
{
    public enum SafeAreaSide
    {
        None = 0,
        Top = 1,
        Bot = 2,
        Both = 3,
    }

    public enum BannerSide
    {
        None = 0,
        Top = 1,
        Bot = 2,
    }

    /// <summary>Pixels an advertising banner takes.</summary>
    public const float BannerHeight = 100f;

    public SafeAreaSide safeAreaSide;
    public BannerSide bannerSide;

    private Rect lastSafeArea;
    private ScreenOrientation tempOrientation;
    private bool updatedOnce;

    protected override void Update()
    {
        Rect safe = Screen.safeArea;
        var orientation = Screen.orientation;
        if (updatedOnce && (safe.size - lastSafeArea.size).sqrMagnitude < 1e-10f && orientation == tempOrientation) return;
        UpdateSafeArea();
    }

    public void UpdateSafeArea()
    {
        int width = Screen.width, height = Screen.height;
        // Returning before updatedOnce is set makes Update try again on its next run.
        if (width == 0 || height == 0 || transform is not RectTransform rt) return;
        Rect safe = Screen.safeArea;
        float minX = safe.x / width, maxX = (safe.x + safe.width) / width;
        float minY, maxY;
        switch (safeAreaSide)
        {
            case SafeAreaSide.Top:
                minY = 0f;
                maxY = (safe.y + safe.height) / height;
                break;
            case SafeAreaSide.Bot:
                minY = safe.y / height;
                maxY = 1f;
                break;
            case SafeAreaSide.Both:
                minY = safe.y / height;
                maxY = (safe.y + safe.height) / height;
                break;
            default:
                // With None the left and right insets are ignored too; the other cases keep them.
                minX = 0f;
                maxX = 1f;
                minY = 0f;
                maxY = 1f;
                break;
        }
        // The banner comes on top of the inset: at height 2000 with safe.y 60, Bot gives 0.03 +
        // 0.05 = 0.08.
        if (bannerSide == BannerSide.Bot) minY += BannerHeight / height;
        else if (bannerSide == BannerSide.Top) maxY -= BannerHeight / height;
        rt.offsetMin = Float2.zero;
        rt.offsetMax = Float2.zero;
        rt.anchorMin = new Float2(minX, minY);
        rt.anchorMax = new Float2(maxX, maxY);
        lastSafeArea = safe;
        tempOrientation = Screen.orientation;
        updatedOnce = true;
    }
}
