using System.Text;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The testers' console: the backquote key opens and closes it, but only when the game was started with
/// --console. A typed line runs on Enter; Up and Down walk the history; Backspace deletes; Escape closes. While
/// it is open it takes the keyboard, so no shortcut fires from the typing.
/// </summary>
public class DebugConsoleOverlay : Component
{
    public const int MaxLines = 12;
    public const int MaxHistory = 50;

    /// <summary>The overlay's visible part, switched on while open.</summary>
    public GameObject? body;
    public Text? outputText;
    public Text? inputText;

    private readonly List<string> lines = new();
    private readonly List<string> history = new();
    private readonly StringBuilder typed = new();
    private int historyIndex;
    private DebugCommandRegistry? registry;

    public bool IsOpen { get; private set; }

    public IReadOnlyList<string> Lines => lines;

    public string Typed => typed.ToString();

    protected override void Awake()
    {
        registry = Runtime.Current.Service<DebugCommandRegistry>();
        DebugConsoleCommandHandler.Register(registry);
        body?.SetActive(false);
    }

    protected override void Update()
    {
        if (!DebugConsole.Enabled) return;
        if (Input.GetKeyDown(KeyCode.BackQuote) || IsOpen && Input.GetKeyDown(KeyCode.Escape))
        {
            SetOpen(!IsOpen);
            return;
        }
        if (!IsOpen) return;
        foreach (char c in Input.inputString)
            if (c != '`' && !char.IsControl(c)) typed.Append(c);
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.Length > 0) typed.Length--;
        if (Input.GetKeyDown(KeyCode.UpArrow)) Recall(-1);
        if (Input.GetKeyDown(KeyCode.DownArrow)) Recall(+1);
        if (Input.GetKeyDown(KeyCode.Return)) Submit();
        Show();
    }

    public void SetOpen(bool open)
    {
        IsOpen = open;
        Input.keyboardCaptured = open;
        body?.SetActive(open);
        if (open && lines.Count == 0 && registry is not null) Add(registry.Help());
        Show();
    }

    /// <summary>Runs <paramref name="line"/> as if typed and entered.</summary>
    public void Submit(string line)
    {
        typed.Clear().Append(line);
        Submit();
    }

    private void Submit()
    {
        string line = typed.ToString().Trim();
        typed.Clear();
        if (line.Length == 0 || registry is null) return;
        if (history.Count == 0 || history[^1] != line) history.Add(line);
        if (history.Count > MaxHistory) history.RemoveAt(0);
        historyIndex = history.Count;
        Add("> " + line);
        Add(registry.Execute(line));
        Show();
    }

    private void Recall(int step)
    {
        if (history.Count == 0) return;
        historyIndex = Math.Clamp(historyIndex + step, 0, history.Count);
        typed.Clear();
        if (historyIndex < history.Count) typed.Append(history[historyIndex]);
    }

    private void Add(string line)
    {
        if (line.Length == 0) return;
        lines.Add(line);
        if (lines.Count > MaxLines) lines.RemoveAt(0);
    }

    private void Show()
    {
        if (outputText is not null) outputText.text = string.Join("\n", lines);
        if (inputText is not null) inputText.text = "> " + typed + "_";
    }

    protected override void OnDestroy()
    {
        if (IsOpen && Runtime.HasCurrent) Input.keyboardCaptured = false;
    }
}
