/*
 * Runs the combo label from its template in a headless host and checks its text, animator state
 * and opacity as time passes. A count of 2 leaves it hidden, while 4 starts the play state, which
 * goes back to hidden by itself.
 */
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Board;

public class ComboLabelTests
{
    [Fact]
    public void Play_shows_the_count_pops_the_label_in_and_hides_it_again()
    {
        using var host = new HeadlessHost();
        var go = ComboLabel.Template.Instantiate();
        var label = go.GetComponent<ComboTextController>()!;
        var group = go.GetComponent<CanvasGroup>()!;
        var animator = go.GetComponent<Animator>()!;
        host.Step(3);
        Assert.Equal(0f, group.alpha);

        label.CheckCombo(2);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(ComboLabel.HiddenState));

        label.CheckCombo(4);
        Assert.Equal("x4 Combo", label.ComboText!.text);
        Assert.True(label.ComboText.enabled);
        host.StepSeconds(0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(ComboLabel.PlayState));
        Assert.True(group.alpha > 0.9f);

        // With the 0.3 s already stepped, the time since the count of 4 is now PlayLength plus 0.3
        // s, which leaves room for the change back to hidden.
        host.StepSeconds(ComboLabel.PlayLength);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(ComboLabel.HiddenState));
        Assert.Equal(0f, group.alpha);
    }
}
