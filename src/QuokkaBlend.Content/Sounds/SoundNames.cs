namespace QuokkaBlend.Content.Sounds;

/// <summary>Every clip the content synthesises. <see cref="FuseLoop"/> and <see cref="MusicLoop"/> loop seamlessly.</summary>
public static class SoundNames
{
    public const string Pop = "pop";
    public const string Click = "click";
    public const string Place = "place";

    /// <summary>Built to be pitched: the game raises it step by step through a combo.</summary>
    public const string MergeChime = "merge-chime";

    public const string Whoosh = "whoosh";
    public const string FuseLoop = "fuse-loop";
    public const string Blast = "blast";
    public const string Hit = "hit";
    public const string Shuffle = "shuffle";
    public const string Sweep = "sweep";
    public const string GuitarNote1 = "guitar-note-1";
    public const string GuitarNote2 = "guitar-note-2";
    public const string GuitarNote3 = "guitar-note-3";
    public const string GuitarNote4 = "guitar-note-4";

    /// <summary>The four plucked notes of one chord, low to high, played in turn by the guitars.</summary>
    public static readonly IReadOnlyList<string> GuitarNotes = [GuitarNote1, GuitarNote2, GuitarNote3, GuitarNote4];

    public const string Coin = "coin";
    public const string Star = "star";
    public const string Life = "life";
    public const string WinJingle = "win-jingle";
    public const string FailSting = "fail-sting";
    public const string MusicLoop = "music-loop";

    // Menus and windows.
    public const string WindowOpen = "window-open";
    public const string TabSelect = "tab-select";
    public const string Fanfare = "fanfare";
    public const string Purchase = "purchase";
    public const string LoseLife = "lose-life";
}
