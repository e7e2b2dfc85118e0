using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>A count badge, shown only while its count is above 0.</summary>
public class NotificationCountPoint : Component
{
    public Text? countText;

    private int count;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            if (countText is not null) countText.text = value.ToString(CultureInfo.InvariantCulture);
            gameObject.SetActive(value > 0);
        }
    }
}
