using System.Globalization;

namespace QuokkaBlend.Engine;

/// <summary>
/// The debug console's commands: each has a name, a description, the names of its whole-number arguments and
/// the operation to call. A typed line is parsed here; every mistake comes back as a message, never a throw.
/// </summary>
public sealed class DebugCommandRegistry : EngineService
{
    public sealed record Command(string Name, string Description, string[] ParameterNames, Action<int[]> Run);

    private readonly Dictionary<string, Command> commands = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<Command> Commands => commands.Values.OrderBy(c => c.Name, StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a command.</summary>
    public void Register(string name, string description, string[] parameterNames, Action<int[]> run)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name.Any(char.IsWhiteSpace)) throw new ArgumentException($"a command name has no spaces: '{name}'", nameof(name));
        commands[name] = new Command(name, description ?? "", parameterNames ?? [], run ?? throw new ArgumentNullException(nameof(run)));
    }

    /// <summary>Runs a typed line; returns what to show: "ok", the command list, or what was wrong.</summary>
    public string Execute(string line)
    {
        var parts = (line ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return "";
        if (parts[0] is "help" or "?") return Help();
        if (!commands.TryGetValue(parts[0], out var command)) return $"unknown command '{parts[0]}' (type help for the list)";
        int wanted = command.ParameterNames.Length;
        if (parts.Length - 1 != wanted)
            return wanted == 0
                ? $"{command.Name} takes no arguments"
                : $"{command.Name} takes {wanted} whole number(s): {Usage(command)}";
        var args = new int[wanted];
        for (int i = 0; i < wanted; i++)
        {
            if (!int.TryParse(parts[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out args[i]))
                return $"{command.Name}: '{parts[i + 1]}' is not a whole number ({command.ParameterNames[i]})";
        }
        try
        {
            command.Run(args);
            return $"{line!.Trim()}: ok";
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"debug command '{line}'");
            return $"{command.Name} failed: {ex.Message}";
        }
    }

    public string Help() => "commands: " + string.Join(", ", Commands.Select(Usage)) + ", help";

    private static string Usage(Command c) => c.ParameterNames.Length == 0 ? c.Name : c.Name + " " + string.Join(" ", c.ParameterNames.Select(p => "<" + p + ">"));
}
