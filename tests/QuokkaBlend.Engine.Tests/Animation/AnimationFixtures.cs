using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Tests.Animation;

/// <summary>A component with a colour a clip can drive.</summary>
public sealed class Tint : Component, IAnimatableColor
{
    public Rgba color { get; set; } = Rgba.white;
}

/// <summary>Receives animation events and notes each call with the clock time.</summary>
public sealed class EventSink : Component
{
    public readonly List<string> Calls = new();

    private void Ping() => Calls.Add("Ping");
    public void Named(string s) => Calls.Add($"Named:{s}");
    public void Counted(int n) => Calls.Add($"Counted:{n}");
    public void Scaled(float f) => Calls.Add($"Scaled:{f}");
}

/// <summary>Writes every hook call into a shared journal.</summary>
public sealed class HookProbe : StateMachineBehaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public int Updates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"{Label}.Enter@{stateInfo.normalizedTime:0.##}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Updates++;
        Journal.Add($"{Label}.Update");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"{Label}.Exit");
}

internal static class AnimationFixtures
{
    /// <summary>A clip that holds local x at <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, length, x));

    public static Animator AddAnimator(GameObject go, AnimatorController controller) =>
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
}
