using QuokkaBlend.Engine;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The left and right keys turn the menu's pages (not while the console has the keyboard).</summary>
public class MenuPageKeys : Component
{
    public ScrollableMenu? menu;

    protected override void Update()
    {
        if (menu is null || Input.keyboardCaptured) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) menu.NextPage(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) menu.NextPage(+1);
    }
}
