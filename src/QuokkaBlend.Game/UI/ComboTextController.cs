using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.UI;

/// <summary>Shows "x{n} Combo" when a chain of merges ends; the label's "Play" animation shows and hides it.</summary>
public class ComboTextController : Component
{
    public const string Format = "x{0} Combo";

    public Text? ComboText;
    public AudioClip? ComboSound;

    public void Play(int combo)
    {
        if (ComboText is not null)
        {
            ComboText.enabled = true;
            ComboText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, combo);
        }
        Haptics.Success();
        GameSound.PlayOneShot(ComboSound);
    }

    public void CheckCombo(int combo)
    {
        if (combo > 2) Play(combo);
    }
}
