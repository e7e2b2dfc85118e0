using System.Reflection;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>Writes "V" and the game's version into the label on its object.</summary>
public class VersionText : Component
{
    public const string Format = "V {0}";

    protected override void Awake()
    {
        if (GetComponent<Text>() is { } label) label.text = string.Format(Format, Version);
    }

    /// <summary>The entry assembly's informational version without build metadata (after '+'), else the application version.</summary>
    public static string Version
    {
        get
        {
            string? informational = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrWhiteSpace(informational)) return Application.version;
            int plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
    }
}
