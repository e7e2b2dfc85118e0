/*
 * Builds a panel for the UI tests through PanelAnimations and, if given a journal, adds a
 * "name.Event" line to it for each opening and closing event. Several panels can share one list,
 * which then shows their order relative to each other.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

internal static class PanelFixture
{
    /// <summary>A standard panel (0.25 s show and hide clips) with its event calls written down.</summary>
    public static UIPanel Make(string name, List<string>? journal = null, bool closable = false, AnimatorController? controller = null)
    {
        var panel = PanelAnimations.AddPanel(new GameObject(name, rect: true), closable, controller);
        // The handlers are attached after AddPanel returns, so an event raised during setup would
        // not be in the journal.
        if (journal is not null)
        {
            panel.OnOpening += () => journal.Add($"{name}.Opening");
            panel.OnOpened += () => journal.Add($"{name}.Opened");
            panel.OnClosing += () => journal.Add($"{name}.Closing");
            panel.OnClosed += () => journal.Add($"{name}.Closed");
        }
        return panel;
    }
}
