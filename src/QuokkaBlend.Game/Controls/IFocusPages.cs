using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.Controls;

/// <summary>
/// A strip of pages the focus walks across: left and right stay among the current page's controls, and turn the
/// page when there is none that way.
/// </summary>
public interface IFocusPages
{
    /// <summary>True when <paramref name="t"/> lies on the page now shown.</summary>
    bool IsOnCurrentPage(Transform t);

    /// <summary>Turns one page (+1 right, −1 left); false at either end.</summary>
    bool TurnPage(int direction);

    /// <summary>True while a turned page is still coming in.</summary>
    bool IsTurning { get; }

    /// <summary>The control the focus should land on once the current page has come in, or null for its first.</summary>
    Selectable? LikelyControl();
}
