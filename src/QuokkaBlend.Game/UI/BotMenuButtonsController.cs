using QuokkaBlend.Engine;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The menu's bottom bar: its buttons, named after their pages, select pages of the scrollable menu by name.</summary>
public class BotMenuButtonsController : Component
{
    public const string HomeName = "Home";
    public const string LevelsName = "Levels";

    public ScrollableMenu? menu;
    public ScrollableMenuButton[] buttons = [];

    /// <summary>The selected button's name; empty before the first page is centred.</summary>
    public string SelectedName => menu?.CurrentButton is { IsDestroyed: false } b ? b.name : "";

    /// <summary>Glides to the page of the button named <paramref name="name"/>; an unknown name does nothing.</summary>
    public void Select(string name)
    {
        int index = Array.FindIndex(buttons, b => b is { IsDestroyed: false } && b.name == name);
        if (index >= 0) menu?.GoToPage(index);
    }
}
