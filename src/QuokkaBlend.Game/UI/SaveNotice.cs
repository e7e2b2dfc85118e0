using QuokkaBlend.Engine;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// Tells the player that progress is not reaching the disk, and why (a full disk, a folder that is a file, no
/// permission); it goes away once a save works again. It watches from an object that stays active.
/// </summary>
public class SaveNotice : Component
{
    /// <summary>A translated text with one placeholder, the reason.</summary>
    public const string SaveFailedKey = "save failed";

    /// <summary>The strip shown while saving fails (configuration).</summary>
    public GameObject? notice;
    /// <summary>Its label, translated from <see cref="SaveFailedKey"/> (configuration).</summary>
    public TextTranslator? text;

    private string? shown;

    /// <summary>The reason on show, or null while saves work.</summary>
    public string? ShownProblem => shown;

    protected override void Start() => Refresh(force: true);

    protected override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        // Polled: a save may fail anywhere (a scene's teardown, a purchase, losing focus), and it costs a compare.
        string? problem = Preferences.SaveProblem;
        if (!force && string.Equals(problem, shown, StringComparison.Ordinal)) return;
        shown = problem;
        notice?.SetActive(problem is not null);
        if (problem is not null) text?.Format([problem]);
    }
}
