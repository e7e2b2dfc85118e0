using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.UI;

/// <summary>The menu's bottom bar: exactly one button, named after its page, is selected.</summary>
public class BotMenuButtonsController : Component
{
    public BotMenuButton[] buttons = [];

    /// <summary>The selected button's name; empty before the first selection.</summary>
    public string SelectedName { get; private set; } = "";

    public void Select(string name)
    {
        SelectedName = name;
        foreach (var button in buttons)
            if (button is { IsDestroyed: false }) button.Select(button.name == name);
    }
}
