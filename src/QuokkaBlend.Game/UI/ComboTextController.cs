/*
 * Announces a combo in one go: CheckCombo filters the count, and Play writes the label, then sets
 * off the haptics, the sound and the animator trigger.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.UI;

/// <summary>Shows "x{n} Combo" when a chain of merges ends; the label's "Play" animation shows and hides it.</summary>
public class ComboTextController : Component
{
    public const string Format = "x{0} Combo";
    public const string PlayTrigger = "Play";

    public Text? ComboText;
    public AudioClip? ComboSound;

    protected Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Play(int combo)
    {
        if (ComboText is not null)
        {
            ComboText.enabled = true;
            ComboText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, combo);
        }
        Haptics.Success();
        GameSound.PlayOneShot(ComboSound);
        animator?.SetTrigger(PlayTrigger);
    }

    public void CheckCombo(int combo)
    {
        // The threshold lives here: 2 shows nothing, 3 shows "x3 Combo", and a direct call to Play
        // bypasses it.
        if (combo > 2) Play(combo);
    }
}
