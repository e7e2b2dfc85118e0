using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The offer to play on after a failure: more moves, or flying bombs that clear a full board.</summary>
public class PlayOnWindow : Component
{
    public AudioClip? openSound;

    protected UIPanel? panel;

    protected override void Awake() => panel = GetComponent<UIPanel>();

    public virtual void Open(int atempt, bool isNoSpace)
    {
        GameSound.PlayOneShot(openSound);
        panel?.Show();
    }

    public virtual void PlayOn()
    {
        LevelManager.Instance?.PlayOn();
        panel?.Hide();
    }
}
