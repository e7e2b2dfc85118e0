/*
 * Checks two separate behaviours on a headless host: the message a component gets when its
 * object's children change, and the safe area worked out from the window size and the insets set
 * on the runtime.
 */
namespace QuokkaBlend.Engine.Tests.Core;

public class ScreenAndChildrenTests
{
    private sealed class ChildWatch : Component
    {
        public int Changes;
        protected override void OnTransformChildrenChanged() => Changes++;
    }

    [Fact]
    public void A_parent_hears_each_child_that_comes_goes_or_is_destroyed()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<ChildWatch>();
        var b = new GameObject("B").AddComponent<ChildWatch>();
        var child = new GameObject("Child");

        child.transform.SetParent(a.transform);
        Assert.Equal((1, 0), (a.Changes, b.Changes));
        // One move is told to both sides: A loses the child and goes from 1 to 2, B gains it and
        // goes from 0 to 1.
        child.transform.SetParent(b.transform);
        Assert.Equal((2, 1), (a.Changes, b.Changes));
        // Destroy only takes effect in the next step, so B still counts 1 until then.
        EngineObject.Destroy(child);
        Assert.Equal(1, b.Changes);
        host.Step();
        Assert.Equal(2, b.Changes);

        // A parent going away with its children is not told about each of them.
        new GameObject("Other").transform.SetParent(b.transform);
        // "Other" has just raised the count to 3, and it must stay there.
        EngineObject.Destroy(b.gameObject);
        host.Step();
        Assert.Equal(3, b.Changes);
    }

    /// <summary>
    /// The y of the area is measured from the bottom: with 90 at the top and 40 at the bottom, y is
    /// 40 and the height 1920 - 90 - 40 = 1790. In the last row the left inset of 2000 is cut to
    /// the width of 1080.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0f, 0f, 1080f, 1920f)]
    [InlineData(0, 90, 0, 40, 0f, 40f, 1080f, 1790f)]
    [InlineData(30, 0, 50, 0, 30f, 0f, 1000f, 1920f)]
    // Insets larger than the screen leave an empty area at the edge, never a negative one.
    [InlineData(2000, 3000, 0, 0, 1080f, 0f, 0f, 0f)]
    public void The_safe_area_is_the_window_less_its_insets(int left, int top, int right, int bottom, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost(1080, 1920);
        host.Runtime.SafeAreaInsets = new SafeAreaInsets(left, top, right, bottom);
        Assert.Equal(new Rect(x, y, width, height), Screen.safeArea);
    }
}
