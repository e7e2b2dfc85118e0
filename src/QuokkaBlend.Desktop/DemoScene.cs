using System.Numerics;
using QuokkaBlend.Engine;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>What the window shows until the game's own scenes are wired in.</summary>
internal sealed class DemoScene(DesktopHost host)
{
    public void Install()
    {
        host.DrawWorld = () =>
        {
            float h = Screen.height;
            float size = h * 0.05f;
            string title = "Quokka Blend";
            var m = host.Fonts.Measure(title, size);
            Raylib.DrawTextEx(host.Fonts.Pick(size), title, new Vector2((Screen.width - m.X) / 2, h * 0.4f), size, FontSet.Spacing(size), new Color(90, 60, 40, 255));
            string tr = "Şimdi oyna! Ğğ İı Öö Üü Çç";
            float s2 = h * 0.03f;
            var m2 = host.Fonts.Measure(tr, s2);
            Raylib.DrawTextEx(host.Fonts.Pick(s2), tr, new Vector2((Screen.width - m2.X) / 2, h * 0.5f), s2, FontSet.Spacing(s2), new Color(200, 90, 60, 255));
        };
    }
}
