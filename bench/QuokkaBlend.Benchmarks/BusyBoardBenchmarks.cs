using BenchmarkDotNet.Attributes;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Benchmarks;

/// <summary>
/// Frames of a 25 × 25 board kept busy (objects made and destroyed every frame) under a HUD canvas, with the pointer
/// over it and a draw list built each frame, as in the window. What hierarchy changes cost the frame shows here.
/// Reported per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusyBoardFrameBenchmarks
{
    private const int Frames = 300;
    private const int Size = 25;

    private HeadlessHost host = null!;
    private BoardLevel level = null!;
    private readonly DrawList list = new();
    private readonly List<Int2> free = new();
    private readonly List<BlockItem> blocks = new();
    private readonly Queue<GameObject> churned = new();
    private Transform boardRoot = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 25);
        var rows = new string[Size];
        for (int y = 0; y < Size; y++) rows[y] = string.Join(' ', Enumerable.Repeat("A", Size));
        BoardContent.Register();
        level = BoardLevel.Build(rows, new Dictionary<char, Game.LevelEditor.BlockItemData> { ['A'] = BoardPresets.RandomBlock });
        level.Start();
        foreach (var kind in BoardColors.All) level.GoalManager.Goals.Add(new GoalInfo(kind.CollectableItemData!, 1e6f));
        Camera();
        Hud();
        _ = EventSystem.current;
        host.MovePointer(new Float2(540f, 960f));
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);
        boardRoot = level.Board.transform;
        host.Step(60);
        int made = host.Runtime.HierarchyVersion;
        Frame();
        Console.WriteLine($"// {Frames} frames: {host.Runtime.HierarchyVersion - made} hierarchy changes, {host.Runtime.UpdatingComponents} updating components, {list.Count} draw commands");
    }

    /// <summary>A camera that sees the whole board, so every piece on it is drawn.</summary>
    private static void Camera()
    {
        var go = new GameObject("Camera") { tag = Engine.Cameras.Camera.MainCameraTag };
        go.transform.position = new Float3(0f, 0f, -10f);
        go.AddComponent<Engine.Cameras.Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 50f;
        });
    }

    /// <summary>A top bar and a tray's worth of UI, as over a level.</summary>
    private static void Hud()
    {
        var canvas = new GameObject("HUD", rect: true).AddComponent<Canvas>();
        for (int i = 0; i < 40; i++)
        {
            var rt = (RectTransform)new GameObject($"Widget {i}", rect: true).transform;
            rt.SetParent(canvas.transform, false);
            rt.sizeDelta = new Float2(60f, 60f);
            rt.anchoredPosition = new Float2(-500f + i * 25f, 900f - (i % 4) * 70f);
            rt.gameObject.AddComponent<Image>();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++)
        {
            if (level.LevelManager.ActiveMoves == 0) Shake();
            host.Step();
        }
    }

    /// <summary>
    /// The same busy frames, plus a few pieces made under the board and a few older ones destroyed every frame
    /// (as effects and flying pieces come and go): the cost of a hierarchy change on a large board.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void ChurnFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            if (level.LevelManager.ActiveMoves == 0) Shake();
            for (int k = 0; k < 3; k++)
            {
                var piece = new GameObject("Piece");
                piece.transform.SetParent(boardRoot, false);
                piece.AddComponent<ShapeRenderer>();
                piece.AddComponent<Engine.Physics.BoxCollider2D>();
                churned.Enqueue(piece);
            }
            while (churned.Count > 30) EngineObject.Destroy(churned.Dequeue());
            host.Step();
        }
    }

    private void Shake() => BoardShaker.Shake(level, free, blocks);
}
