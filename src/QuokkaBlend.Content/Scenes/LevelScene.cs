using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Content.Tray;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Game;
using QuokkaBlend.Game.AspectRatioSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The "Level" scene: the board framed by its camera (goal panel and moves above, the tray below), the level
/// canvas, the tray, and the manager object that runs the level.
/// </summary>
public static class LevelScene
{
    public const string SceneName = "Level";

    /// <summary>Percent of the view kept free above the board, for the goal panel and the moves counter.</summary>
    public const float TopSpace = 23f;
    /// <summary>Percent of the view kept free below the board, for the boosters and the tray.</summary>
    public const float BottomSpace = 27f;
    public const float SideSpace = 4f;
    /// <summary>The tray's height in the view, from the bottom edge (0) to the top (1): low in the bottom band.</summary>
    public const float TrayViewportY = 0.095f;
    /// <summary>The tray's half height over the view's height when the camera is closest (a 3-unit tray in a 24-unit view).</summary>
    public const float TrayHalfHeightInView = 1.5f / (2f * BoardCamera.MinOrthographicSize);
    /// <summary>How far the board's plate reaches below its region, over the view's height when the camera is closest.</summary>
    public const float PlateMarginInView = BoardBackdrop.Margin / (2f * BoardCamera.MinOrthographicSize);
    /// <summary>The skill panel's middle: halfway between the tray's top and the board's plate.</summary>
    public const float SkillPanelViewportY = (TrayViewportY + TrayHalfHeightInView + BottomSpace / 100f - PlateMarginInView) * 0.5f;

    /// <summary>The flying bomb play-on launches; set when the specials' templates are registered.</summary>
    public static Template? FlyingBombPrefab { get; set; }

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        // Each attempt rolls from a seed of its own, so it replays alone whatever was played before it.
        Runtime.Current.Service<Replays.ReplayService>().LevelLoading();
        var camera = BuildCamera();
        var board = new GameObject("Board").AddComponent<Game.Board.Board>();
        board.gameObject.AddComponent<BoardRegionAnchor>(a => a.region = camera.BoardAspectRatio);
        BoardBackdrop.AddTo(board, SpriteNames.BoardPlate);

        var tray = TrayTemplates.Tray.Instantiate();
        tray.AddComponent<ViewAnchor>(a =>
        {
            // The board camera finds its camera when it wakes, after the scene is built: ask the object.
            a.cam = camera.GetComponent<Camera>();
            a.ViewportY = TrayViewportY;
        });

        // Hidden until a hammer booster sends it; it swings in front of the board.
        var hammer = Skills.HammerLooks.Build();
        var canvas = LevelCanvas.Build(hammer);
        if (canvas.Combo.GetComponent<VelmoGames.UI.HUDElement>() is { } comboAnchor)
        {
            comboAnchor.Camera = camera.GetComponent<Camera>();
            comboAnchor.Target = board.transform;
        }
        var confetti = LevelConfetti.Build(camera.GetComponent<Camera>()!);
        TutorialOverlay.Build();
        KeyControls.BuildBoard(board, canvas.Column!);

        var managers = new GameObject("Level Manager");
        managers.AddComponent<LevelManager>(m =>
        {
            m.Board = board;
            m.LevelCompletedSound = GameArt.Sound(SoundNames.WinJingle);
            m.backgroundMusic = GameArt.MusicIfReady();
            m.ConfettiEffects = confetti;
            m.flyingBombPrefab = FlyingBombPrefab ?? Template.Find("Flying Bomb");
            m.PlayOnWindow = canvas.Windows.PlayOn;
            m.LevelFailedWindow = canvas.Windows.Failed;
            m.LevelCompletedWindow = canvas.Windows.Completed;
        });
        managers.AddComponent<GoalManager>(g => g.goalDisplay = canvas.GoalDisplay);
        managers.AddComponent<MergeManager>(m =>
        {
            m.comboTextController = canvas.Combo;
            m.blockExplosionEffect = BoardTemplates.MergeEffect;
        });
        managers.AddComponent<PortableItemManager>();
        LevelTutorial.Build();
    }

    /// <summary>The orthographic board camera with the board's region between the top and bottom bands.</summary>
    public static BoardCamera BuildCamera()
    {
        var go = new GameObject("Board Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Float3(0f, 0f, -30f);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = BoardCamera.MinOrthographicSize;
            c.backgroundColor = Rgba.FromHex("#FCEBD3");
        });
        var frame = new GameObject("Aspect Ratio");
        frame.transform.SetParent(go.transform, false);
        frame.transform.localPosition = new Float3(0f, 0f, 10f);
        frame.AddComponent<AspectRatioController>(c => c.cam = camera);
        var region = new GameObject("Board Region");
        region.transform.SetParent(frame.transform, false);
        var child = region.AddComponent<AspectRatioChild>(c =>
        {
            c.topSpace = TopSpace;
            c.botSpace = BottomSpace;
            c.leftSpace = SideSpace;
            c.rightSpace = SideSpace;
        });
        ViewBackdrop.AddTo(camera, SpriteNames.Backdrop);
        return go.AddComponent<BoardCamera>(c => c.BoardAspectRatio = child);
    }
}
