using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The window that ends a completed level.</summary>
public class LevelCompletedWindow : Component
{
    public AudioClip? openSound;

    protected UIPanel? panel;

    protected override void Awake() => panel = GetComponent<UIPanel>();

    public virtual void Open()
    {
        GameSound.PlayOneShot(openSound);
        panel?.Show();
    }
}
