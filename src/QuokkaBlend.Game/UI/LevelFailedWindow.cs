using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The window that ends a failed level.</summary>
public class LevelFailedWindow : Component
{
    public AudioClip? openSound;

    protected UIPanel? panel;

    protected override void Awake() => panel = GetComponent<UIPanel>();

    public virtual void Open()
    {
        if (GameDataManager.Instance?.SavedData is { } save) save.LevelStarted = false;
        GameSound.PlayOneShot(openSound);
        panel?.Show();
    }
}
