/*
 * Builds a canvas of 500 small elements and times three things on it: a ray cast at a fixed point,
 * a whole idle frame and a draw list build. The elements form a grid with one row for each canvas
 * group. All three benchmarks use the same world, and the idle frame and the direct build refill
 * the same draw list.
 */
using BenchmarkDotNet.Attributes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Benchmarks;

/// <summary>
/// A canvas of 500 elements (buttons, images and labels) in 20 canvas groups: UI ray cast, an idle frame and the
/// draw list build.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;
    private EventSystem events = null!;
    private readonly List<RaycastResult> results = new();
    private readonly DrawList list = new();
    private Float2 point;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1080, 1920, failOnErrors: false);
        var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
        int made = 0;
        for (int g = 0; g < 20; g++)
        {
            var groupGo = new GameObject($"Group {g}", rect: true);
            groupGo.transform.SetParent(canvas.transform, false);
            var groupRect = (RectTransform)groupGo.transform;
            // Anchors from zero to one with no size delta stretch the group over the whole canvas,
            // so its children are placed as if directly on the canvas.
            groupRect.anchorMin = Float2.zero;
            groupRect.anchorMax = Float2.one;
            groupRect.sizeDelta = Float2.zero;
            groupGo.AddComponent<CanvasGroup>();
            for (int i = 0; i < 25; i++, made++)
            {
                var go = new GameObject($"Element {made}", rect: true);
                go.transform.SetParent(groupRect, false);
                var rt = (RectTransform)go.transform;
                rt.sizeDelta = new Float2(40f, 40f);
                // Element 262 is in column 12 and row 10, which puts it at (4, 0) from the centre.
                rt.anchoredPosition = new Float2(-500f + (made % 25) * 42f, -900f + (made / 25) * 90f);
                // For 25 elements this gives 9 buttons with images, 8 plain images and 8 labels,
                // or 180, 160 and 160 over the 20 groups.
                switch (i % 3)
                {
                    case 0:
                        go.AddComponent<Image>();
                        go.AddComponent<Button>();
                        break;
                    case 1:
                        go.AddComponent<Image>();
                        break;
                    default:
                        go.AddComponent<Text>(t => t.text = "label");
                        break;
                }
            }
        }
        events = host.Runtime.Service<EventSystem>();
        // Hooked into the frame, so IdleFrame includes the cost of building the draw list.
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);
        // Over an element in the middle of the grid, with others above and below it in the hierarchy.
        point = new Float2(540f - 500f + 12 * 42f, 960f - 900f + 10 * 90f);
        // The point is (544, 960): half the 1080 × 1920 screen plus the (4, 0) offset of element
        // 262, which is a button.
        host.MovePointer(point);
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RaycastAll500()
    {
        events.RaycastAll(point, results);
        return results.Count;
    }

    [Benchmark]
    public void IdleFrame() => host.Step();

    [Benchmark]
    public int BuildDrawList()
    {
        DrawListBuilder.Build(host.Runtime, list);
        return list.Count;
    }
}
