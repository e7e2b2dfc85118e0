/*
 * Runs tween sequences on a headless host and checks where callbacks and values land, frame by
 * frame. Frames last 1/60 s and the first one shows time zero, so Step(1 + n) leaves a new
 * timeline at n/60 s. The tests cover building, start values, looping, nesting and refused calls.
 * A sequence has to be fully built before the first Step, because that starts it and closes it to
 * additions.
 */
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Tweening;

public class SequenceTests
{
    private static Transform Thing(string name) => new GameObject(name).transform;

    private static void AssertNear(Float3 expected, Float3 actual) =>
        Assert.True(Float3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Append_join_insert_callbacks_and_intervals_land_on_their_frames()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Logs the frame on which a part starts and ends, so the test compares one list that holds
        // both the timing and the order within a frame.
        Tweener Part(string name, float duration) => Thing(name).DOMoveX(1f, duration)
            .OnStart(() => log.Add($"{name} start@{Time.frameCount}"))
            .OnComplete(() => log.Add($"{name} end@{Time.frameCount}"));
        var seq = Tweens.Sequence()
            .Append(Part("a", 0.5f))           // 0 .. 0.5
            .Join(Part("b", 0.25f))            // 0 .. 0.25
            .AppendCallback(() => log.Add($"cb1@{Time.frameCount}")) // 0.5
            .AppendInterval(0.25f)             // 0.5 .. 0.75
            .Append(Part("c", 0.25f))          // 0.75 .. 1
            .Insert(0.25f, Part("d", 0.5f))    // 0.25 .. 0.75
            .Join(Part("e", 0.1f).SetDelay(0.1f)) // 0.35 .. 0.45
            .InsertCallback(1.25f, () => log.Add($"cb2@{Time.frameCount}"))
            .PrependInterval(0.5f)             // everything half a second later
            .OnComplete(() => log.Add($"seq end@{Time.frameCount}"));
        // The callback at 1.25 s lies past the end of c at 1 s and so stretches the sequence; the
        // prepended 0.5 s makes 1.75.
        Assert.Equal(1.75f, seq.Duration(), 1e-5f);
        host.Step(120);
        // A frame is 60 times the time plus 30 for the prepended interval. Part e joins d at 0.25
        // s and waits 0.1 s, so it starts on 0.35 * 60 + 30 = 51. On shared frames ends come
        // before starts, as with b and d on 45.
        Assert.Equal(
        [
            "a start@30", "b start@30", "b end@45", "d start@45", "e start@51", "e end@57",
            "a end@60", "cb1@60", "d end@75", "c start@75", "c end@90", "cb2@105", "seq end@105",
        ], log);
    }

    [Fact]
    public void Each_tween_starts_from_wherever_its_target_is_when_the_timeline_reaches_it()
    {
        using var host = new HeadlessHost();
        var piece = Thing("piece");
        Tweens.Sequence()
            .Append(piece.DOMoveY(-1f, 0.5f))
            .Append(piece.DOMove(new Float3(6f, 5f, 0f), 0.6f).SetEase(Ease.Linear));
        host.Step(1 + 30);
        AssertNear(new Float3(0f, -1f, 0f), piece.position);
        // 18 frames are 0.3 s, half of the second move. From (0, -1) to (6, 5) that is (3, 2);
        // starting from the origin, y would be 2.5.
        host.Step(18);
        AssertNear(new Float3(3f, 2f, 0f), piece.position); // halfway from the drop's end, not from the start
        host.Step(18);
        Assert.Equal(new Float3(6f, 5f, 0f), piece.position);
    }

    [Fact]
    public void A_finished_tween_inside_a_sequence_lets_go_of_its_value()
    {
        using var host = new HeadlessHost();
        var t = Thing("t");
        int updates = 0;
        Tweens.Sequence()
            .Append(t.DOMoveX(1f, 0.25f).OnUpdate(() => updates++))
            .AppendCallback(() => t.position = new Float3(5f, 0f, 0f))
            .AppendInterval(0.5f);
        host.Step(1 + 30);
        // The callback sets x to 5 when the move ends. If the finished move kept writing during
        // the interval, x would be back at 1.
        Assert.Equal(5f, t.position.x);
        Assert.Equal(16, updates); // frames 0 to 15, none after its end
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_runs_their_callbacks_every_round()
    {
        using var host = new HeadlessHost();
        var hand = new GameObject("hand");
        var group = hand.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var start = new Float3(1f, 0f, 0f);
        hand.transform.position = start;
        int rounds = 0;
        var seq = Tweens.Sequence()
            .Append(group.DOFade(1f, 0.5f))
            .Append(hand.transform.DOMove(new Float3(5f, 0f, 0f), 1f).SetEase(Ease.InOutQuad))
            .Append(group.DOFade(0f, 0.5f).OnComplete(() =>
            {
                rounds++;
                // Puts the hand back by hand at the end of the round, while the group is faded
                // out.
                hand.transform.position = start;
            }))
            .SetLoops(-1);
        host.Step(1 + 120 + 15); // a quarter of the fade-in of round two
        Assert.Equal(1, rounds);
        // 15 frames are 0.25 s, half of the 0.5 s fade. No ease is set, and 0.75 is the OutQuad
        // value at half time.
        Assert.Equal(0.75f, group.alpha, 1e-4f);
        Assert.Equal(start, hand.transform.position);
        // Brings round two to 1 s: the fade-in is over and the move is half done, so x is midway
        // between 1 and 5.
        host.Step(45);
        Assert.Equal(3f, hand.transform.position.x, 1e-4f);
        // 60 frames finish round two and 360 more play three rounds of 120, which makes five.
        host.Step(60 + 120 * 3);
        Assert.Equal(5, rounds);
        Assert.True(seq.IsPlaying());
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start_and_fires_callbacks_only_forwards()
    {
        using var host = new HeadlessHost();
        var t = Thing("t");
        int calls = 0;
        Tweens.Sequence()
            .Append(t.DOMoveX(2f, 0.5f))
            .AppendCallback(() => calls++)
            .Append(t.DOScale(3f, 0.5f).SetEase(Ease.InBack))
            .SetLoops(2, LoopType.Yoyo);
        host.Step(1 + 60);
        Assert.Equal(new Float3(2f, 0f, 0f), t.position);
        Assert.Equal(3f, t.localScale.x);
        // A quarter second back, the scale tween is at half time, where InBack dips below zero:
        // the scale is about 1 + 2 * -0.088 = 0.82. The move lies earlier on the timeline and
        // stays at its end value.
        host.Step(15);
        Assert.Equal(2f, t.position.x); // coming back through the scale, the move still waits
        Assert.True(t.localScale.x < 3f);
        host.Step(45);
        Assert.Equal(Float3.zero, t.position);
        Assert.Equal(Float3.one, t.localScale);
        // The way back crosses the callback's time as well, without a second call.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_nested_sequence_plays_on_its_parents_timeline()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var inner = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(Thing("in").DOMoveX(1f, 0.25f))
            .AppendCallback(() => log.Add($"inner cb@{Time.frameCount}"))
            .OnComplete(() => log.Add($"inner end@{Time.frameCount}"));
        Tweens.Sequence()
            .Append(Thing("first").DOMoveX(1f, 0.5f))
            .Append(inner)
            .OnComplete(() => log.Add($"outer end@{Time.frameCount}"));
        host.Step(100);
        // The inner sequence lasts 0.5 s and begins at 0.5 s, so its callback and both ends fall
        // on frame 60, reported from the inside out.
        Assert.Equal(["inner cb@60", "inner end@60", "outer end@60"], log);
        // Nothing is left registered after the end, nested tweens included.
        Assert.Equal(0, host.Runtime.Service<TweenEngine>().Count);
    }

    [Fact]
    public void Bad_building_and_controlling_nested_tweens_fail_with_a_clear_message()
    {
        using var host = new HeadlessHost();
        var t = Thing("t");
        var played = t.DOMoveX(1f, 1f);
        // Starts the tween so that it can serve as the already started one below. The sequence is
        // made after this frame and is still open to building.
        host.Step();
        var seq = Tweens.Sequence();
        var nested = t.DOScale(2f, 1f);
        seq.Append(nested);

        Assert.Contains("already started", Assert.Throws<InvalidOperationException>(() => seq.Append(played)).Message);
        Assert.Contains("forever", Assert.Throws<InvalidOperationException>(() => seq.Append(t.DOScale(1f, 1f).SetLoops(-1))).Message);
        Assert.Contains("itself", Assert.Throws<InvalidOperationException>(() => seq.Append(seq)).Message);
        Assert.Contains("already inside", Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(nested)).Message);
        Assert.Contains("sequence", Assert.Throws<InvalidOperationException>(() => nested.Kill()).Message);
        Assert.Contains("loops", Assert.Throws<InvalidOperationException>(() => nested.SetLoops(2)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, t.DOMoveY(1f, 1f)));
        // Now the sequence itself starts, so even a plain interval is refused. The build errors
        // above had to be provoked before this frame.
        host.Step();
        Assert.Contains("started", Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f)).Message);
    }
}
