using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The menu's pages side by side on a strip between the top bar and the bottom bar: each page is as large as the
/// strip's window; a drag or a swipe turns one page, and the home page is in the middle at start.
/// </summary>
internal static class MenuPages
{
    public const int ShopIndex = 0;
    public const int HomeIndex = 1;
    public const int LevelsIndex = 2;

    public sealed record Parts(RectTransform Shop, RectTransform Home, RectTransform Levels, ScrollRect ScrollRect, ScrollRectSnap Snap);

    public static Parts Build(Transform canvas)
    {
        var view = Widgets.Screen("Pages", canvas);
        view.offsetMax = new Float2(0f, -TopBar.Height - 10f);
        view.offsetMin = new Float2(0f, MenuScene.BottomBarHeight);
        view.gameObject.AddComponent<RectMask2D>();
        // An invisible backing, so a drag anywhere on a page reaches the strip.
        Ui.Image(view, SpriteNames.Dim, new Rgba(1f, 1f, 1f, 0.001f)).raycastTarget = true;

        // Three windows wide and centred on the window: its anchor point is the window's centre, as the snap expects.
        var content = Ui.Rect("Content", view, 0f, 0f);
        content.anchorMin = new Float2(-1f, 0f);
        content.anchorMax = new Float2(2f, 1f);
        content.sizeDelta = Float2.zero;
        content.anchoredPosition = Float2.zero;
        content.gameObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.childAlignment = TextAnchor.MiddleLeft;
            l.childControlWidth = false;
            l.childControlHeight = false;
            l.childForceExpandWidth = false;
            l.childForceExpandHeight = false;
        });
        var shop = Page("Shop Page", content);
        var home = Page("Home Page", content);
        var levels = Page("Levels Page", content);
        content.gameObject.AddComponent<UIChildSizeSync>(c => c.Reference = view);

        var scroll = view.gameObject.AddComponent<ScrollRect>(s =>
        {
            // It only reports where the strip is (the highlight follows); the snap does the dragging.
            s.content = content;
            s.horizontal = false;
            s.vertical = false;
            s.inertia = false;
            s.movementType = ScrollRect.MovementType.Unrestricted;
        });
        var snap = view.gameObject.AddComponent<ScrollRectSnap>(s =>
        {
            s.viewport = view;
            s.content = content;
            s.direction = ScrollRectSnap.Direction.Horizontal;
            s.transitionMode = ScrollRectSnap.TransitionMode.OneStep;
            s.currentItemIndex = HomeIndex;
            s.Smoot = 0.7f;
        });
        view.gameObject.AddComponent<ScrollRectSnapScaleEffect>(e =>
        {
            e.MinScale = 0.92f;
            e.ScaleFactor = 0.08f;
        });
        return new Parts(shop, home, levels, scroll, snap);
    }

    private static RectTransform Page(string name, RectTransform content)
    {
        var rt = Ui.Rect(name, content, 1080f, 1500f);
        rt.gameObject.AddComponent<ScrollableMenuPage>();
        return rt;
    }
}
