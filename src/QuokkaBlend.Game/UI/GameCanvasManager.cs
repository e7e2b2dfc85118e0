using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The canvas that lives for the whole run: the top bar, the message boxes, and the point reward flights start
/// from.
/// </summary>
public class GameCanvasManager : CanvasManagerBase<GameCanvasManager>
{
    public const string LevelFileBrokenHeaderKey = "level file broken header";
    /// <summary>A translated text with one placeholder: the file and what is wrong with it.</summary>
    public const string LevelFileBrokenKey = "level file broken";

    public Template? messageBoxPrefab;
    public TopBarPanel? TopBarPanel;
    /// <summary>Where reward flights start (configuration).</summary>
    public Transform? DefaultCollectableItemSpawnerPoint;
    /// <summary>A full-screen cover kept on the canvas for scenes that want to hold input.</summary>
    public GameObject? Wall;

    /// <summary>A new message box, drawn above everything else on this canvas.</summary>
    public MessageBox? CreateMessageBox()
    {
        if (messageBoxPrefab is null) return null;
        var go = messageBoxPrefab.Instantiate(transform);
        go.transform.SetAsLastSibling();
        return go.GetComponent<MessageBox>()
            ?? throw new InvalidOperationException($"template '{messageBoxPrefab.Name}' has no MessageBox");
    }

    /// <summary>Tells the player a level cannot be played: <paramref name="error"/> names its file and what is wrong.</summary>
    public static void ShowLevelFileBroken(string error) =>
        Instance?.CreateMessageBox()?.Show(MessageBoxType.Ok, LevelFileBrokenHeaderKey, LevelFileBrokenKey, null, error);
}
