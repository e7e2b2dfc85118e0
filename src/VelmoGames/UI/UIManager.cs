using QuokkaBlend.Engine;

namespace VelmoGames.UI;

/// <summary>
/// Keeps the open panels in the order they began to show and closes the newest closable one when the back key
/// goes down. One per world: made on first use, kept across scene loads.
/// </summary>
public class UIManager : Component
{
    private static UIManager? instance;
    private static bool isDestroy;
    private static Runtime? world;

    public List<UIPanel> ActivePanels { get; } = new();

    /// <summary>The manager, made on first use; null once it has been destroyed (the world is closing).</summary>
    public static UIManager? Instance
    {
        get
        {
            SyncWorld();
            if (isDestroy) return null;
            if (instance is null)
            {
                var go = new GameObject("UIPanel Manager");
                instance = go.AddComponent<UIManager>();
                EngineObject.DontDestroyOnLoad(go);
            }
            return instance;
        }
    }

    /// <summary>The manager if there is one, without making it (destruction steps must not build objects).</summary>
    internal static UIManager? Existing
    {
        get
        {
            SyncWorld();
            return isDestroy ? null : instance;
        }
    }

    /// <summary>A new world (a new test, a restart) starts without a manager.</summary>
    private static void SyncWorld()
    {
        var now = Runtime.Current;
        if (world == now) return;
        world = now;
        instance = null;
        isDestroy = false;
    }

    protected override void Awake()
    {
        SyncWorld();
        instance ??= this;
    }

    protected override void Update()
    {
        // The pad's B button is the back key too.
        if (Input.keyboardCaptured || !(Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.B))) return;
        // One press closes at most one panel; later panels that may not be closed do not shield earlier ones.
        for (int i = ActivePanels.Count - 1; i >= 0; i--)
        {
            var panel = ActivePanels[i];
            if (!panel.EnableEscapeHide) continue;
            panel.Hide(0f);
            break;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) isDestroy = true;
    }
}
