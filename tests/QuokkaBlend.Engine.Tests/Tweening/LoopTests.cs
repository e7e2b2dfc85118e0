using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Engine.Tests.Tweening;

public class LoopTests
{
    // A 0.5 s move of x from 0 to 1, looked at after its first frame plus the given frames of 1/60 s.
    [Theory]
    [InlineData(3, LoopType.Restart, Ease.Linear, 45, 0.5f, true)] // halfway through round two
    [InlineData(3, LoopType.Restart, Ease.Linear, 89, 59f / 60f * 2f - 1f, true)]
    [InlineData(3, LoopType.Restart, Ease.Linear, 90, 1f, false)]
    [InlineData(2, LoopType.Yoyo, Ease.Linear, 40, 2f / 3f, true)] // on the way back
    [InlineData(2, LoopType.Yoyo, Ease.OutQuad, 60, 0f, false)] // back on the start exactly
    [InlineData(3, LoopType.Yoyo, Ease.OutQuad, 90, 1f, false)]
    [InlineData(-1, LoopType.Yoyo, Ease.Linear, 6015, 0.5f, true)]
    [InlineData(-1, LoopType.Restart, Ease.Linear, 6015, 0.5f, true)]
    public void Rounds_restart_or_come_back_and_end_after_their_count(int loops, LoopType type, Ease ease, int frames, float expectedX, bool stillActive)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("looper").transform;
        int completions = 0;
        var tween = t.DOMoveX(1f, 0.5f).SetEase(ease).SetLoops(loops, type).OnComplete(() => completions++);
        host.Step(1 + frames);
        Assert.Equal(expectedX, t.position.x, 1e-4f);
        Assert.Equal(stillActive, tween.IsActive());
        Assert.Equal(stillActive ? 0 : 1, completions);
    }

    [Fact]
    public void Durations_and_elapsed_count_the_rounds()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("looper").transform;
        var three = t.DOMoveX(1f, 0.5f).SetLoops(3).SetDelay(1f);
        var forever = t.DOScale(2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        Assert.Equal(1.5f, three.Duration());
        Assert.Equal(0.5f, three.Duration(includeLoops: false));
        Assert.Equal(float.PositiveInfinity, forever.Duration());
        host.Step(1 + 60 + 45); // the delay, then a round and a half
        Assert.Equal(0.75f, three.Elapsed(), 1e-4f);
        Assert.Equal(0.25f, three.Elapsed(includeLoops: false), 1e-4f);
        Assert.Equal(1.75f, forever.Elapsed(), 1e-4f);
    }
}
