/*
 * Fills one reward row from a sprite, a tint and a count, skipping whichever of the two widgets is
 * unassigned.
 */
using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>A reward row: an icon and an amount ("x5").</summary>
public class CollectableItemDisplay : Component
{
    public Image? icon;
    public Text? countText;
    public string format = "x{0}";

    public void Set(Sprite? icon, int count) => Set(icon, Rgba.white, count);

    public void Set(Sprite? icon, Rgba tint, int count)
    {
        if (this.icon is not null)
        {
            this.icon.sprite = icon;
            this.icon.color = tint;
        }
        if (countText is null) return;
        // A null format would make string.Format throw and an empty one would blank the text, so
        // both fall back to the bare number.
        countText.text = string.IsNullOrEmpty(format)
            ? count.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, format, count);
    }
}
