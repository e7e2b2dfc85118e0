using System.Globalization;
using System.Reflection;

namespace QuokkaBlend.Engine;

/// <summary>Facts about the running application and the device.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; −1 lets the host choose.</summary>
    public static int targetFrameRate
    {
        get => Runtime.Current.Clock.TargetFrameRate;
        set => Runtime.Current.Clock.TargetFrameRate = value;
    }

    public static string version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>We never run inside an editor.</summary>
    public static bool isEditor => false;

    public static bool isPlaying => true;

    public static bool isFocused => Runtime.Current.HasFocus;

    /// <summary>The device language; a host may override it (a command-line option, a test).</summary>
    public static SystemLanguage systemLanguage
    {
        get => Runtime.Current.LanguageOverride ?? SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);
        set => Runtime.Current.LanguageOverride = value;
    }

    /// <summary>Where preferences and other player files live (see <see cref="Preferences"/>).</summary>
    public static string persistentDataPath => Runtime.Current.DataDirectory;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    public static event Action? quitting
    {
        add => Runtime.Current.Quitting += value;
        remove => Runtime.Current.Quitting -= value;
    }
}
