using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game;

/// <summary>A button's click sound, through the effects group, at its own volume and pitch.</summary>
public class ButtonSound : Component, IPointerClickHandler
{
    public AudioClip? AudioClip;
    public float Volume = 1f;
    public float Pitch = 1f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (AudioClip is null || AudioManager.Instance is not { IsDestroyed: false } audio) return;
        // A button that does not take the click now makes no sound either.
        if (GetComponent<Engine.UI.Selectable>() is { } button && !button.IsInteractable()) return;
        var source = audio.PlaySFX2D(AudioClip, true);
        source.Stop();
        source.volume = Volume;
        source.pitch = Pitch;
        source.Play();
    }
}
