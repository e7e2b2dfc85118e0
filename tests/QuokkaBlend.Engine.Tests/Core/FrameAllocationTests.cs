/*
 * Checks that a busy but steady world allocates no managed memory per frame. The test builds
 * moving objects, sequences, tweens, a canvas with a button, text and a layout group, then plays
 * the same pointer pattern twice: first to fill caches and pools, then between two readings of the
 * thread's allocation counter. Closing assertions prove that the clicks, sequences and drawing
 * really took place, since an idle world would pass the zero check too.
 */
using System.Collections;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.Tests.UI;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Mover : Component
    {
        /// <summary>
        /// Kept in a field because a new wait object in each round of the loop would itself count
        /// as an allocation.
        /// </summary>
        private readonly WaitForSeconds pause = new(0.1f);
        public int Loops;

        protected override void Start() => StartCoroutine(Loop());

        protected override void Update() => transform.localPosition += new Float3(0.01f, 0f, 0f);

        protected override void LateUpdate() => transform.localRotation = Quaternion.Euler(0f, 0f, Time.time);

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return pause;
                yield return WaitForEndOfFrame.Instance;
                Loops++;
            }
        }
    }

    [Fact]
    public void A_steady_world_of_updates_sequences_tweens_ui_and_pointer_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.orthographic = true);
        var movers = new List<Mover>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("m" + i);
            go.transform.SetParent(new GameObject("holder" + i).transform);
            movers.Add(go.AddComponent<Mover>());
            go.AddComponent<ShapeRenderer>(r => { r.width = 1f; r.height = 1f; });
            go.AddComponent<BoxCollider2D>();
            // Scaling the holder while the mover below it moves and turns keeps both levels of the
            // hierarchy changing in each frame.
            go.transform.parent!.DOScale(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        var canvas = UiKit.Canvas();
        var group = UiKit.Stretch(UiKit.Rect("panel", canvas.transform)).gameObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        var button = UiKit.Button("button", group.transform, 200f, 100f);
        button.onClick.AddListener(() => clicks++);
        var label = UiKit.Rect("label", button.transform, 200f, 100f).gameObject.AddComponent<Text>(t => { t.text = "Play the next level"; t.wrap = true; });
        var column = UiKit.Rect("column", group.transform, 300f, 600f, 0f, -600f).gameObject.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 3; i++) UiKit.Image("row" + i, column.transform, 100f, 50f);
        var list = new DrawList();
        // The delegate is created once and the list is reused, so building the draw list has
        // nothing of its own to allocate in later frames.
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // In and out of the button, pressing now and then: hover, press, click and world-collider paths.
                host.MovePointer(UiKit.Screen(i % 40 < 20 ? 0f : 400f, 0f));
                if (i % 30 == 5) host.PointerDown(UiKit.Screen());
                if (i % 30 == 8) host.PointerUp(UiKit.Screen());
                host.Step();
            }
        }

        Play(120); // warm caches and pools
        int clicksBefore = clicks;
        // The counter covers the current thread only, which keeps test threads running in parallel
        // out of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(clicks > clicksBefore);
        // One loop takes about seven frames: one for the null wait and six for 0.1 s, with the
        // end-of-frame wait adding none.
        Assert.True(movers[0].Loops > 5);
        Assert.True(list.Count > 20);
        Assert.NotNull(label);
    }
}
