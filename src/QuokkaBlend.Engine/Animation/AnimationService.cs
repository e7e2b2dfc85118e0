namespace QuokkaBlend.Engine.Animation;

/// <summary>Advances the world's enabled animators in the frame's animation step, in the order they were enabled.</summary>
public sealed class AnimationService : TickListService<Animator>
{
    public override int PhaseOrder => 0;

    private protected override bool Step(Animator animator, float deltaTime, float unscaledDeltaTime)
    {
        animator.Tick(deltaTime, unscaledDeltaTime);
        return true;
    }
}
