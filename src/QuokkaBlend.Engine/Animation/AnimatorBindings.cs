/*
 * Links the curves of a controller's clips to the objects they drive, for one animator. The
 * constructor builds a binding array per state and one AnimatedTarget per path, shared by the
 * states that use that path. In each step Sample evaluates a state's curves into buffers on the
 * targets, a second time for the state being left during a fade, and Apply must follow to pass the
 * result on. The tables are laid out by state index when built, so added states need a new
 * instance.
 */
namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// A controller's clips resolved against one animator's objects: each curve points at its target and property,
/// looked up once so sampling touches no strings.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly struct CurveBinding(AnimatedTarget target, int property, AnimationCurve curve)
    {
        public readonly AnimatedTarget Target = target;
        public readonly int Property = property;
        public readonly AnimationCurve Curve = curve;
    }

    private readonly AnimatedTarget[] targets;
    private readonly CurveBinding[][] perState;

    public AnimatorBindings(Animator owner, AnimatorController controller)
    {
        var byPath = new Dictionary<string, AnimatedTarget>(StringComparer.Ordinal);
        var byClip = new Dictionary<AnimationClip, CurveBinding[]>();
        perState = new CurveBinding[controller.states.Count][];
        for (int i = 0; i < perState.Length; i++)
        {
            var clip = controller.states[i].motion;
            if (clip is null)
            {
                perState[i] = [];
                continue;
            }
            // States that share a clip share one binding array.
            if (!byClip.TryGetValue(clip, out var bound))
            {
                bound = new CurveBinding[clip.curves.Count];
                for (int c = 0; c < bound.Length; c++)
                {
                    var curve = clip.curves[c];
                    if (!byPath.TryGetValue(curve.path, out var target))
                    {
                        // An empty path is the animator's own object.
                        var t = curve.path.Length == 0 ? owner.transform : owner.transform.Find(curve.path);
                        if (t is null)
                            Log.Warning($"animator on '{owner.gameObject.name}': clip '{clip.name}' drives '{curve.path}', which is not below it");
                        // Kept even when no object was found, so the curve stays bound and the
                        // warning comes once per path.
                        target = new AnimatedTarget(t?.gameObject);
                        byPath[curve.path] = target;
                    }
                    if (target.gameObject is not null && !target.CanTake(curve.property))
                        Log.Warning($"animator on '{owner.gameObject.name}': clip '{clip.name}' drives {curve.property} of '{target.gameObject.name}', which has no canvas group or colour");
                    // The property number is the bit position: property 3 sets the bit worth 8.
                    target.animated |= 1 << (int)curve.property;
                    bound[c] = new CurveBinding(target, (int)curve.property, curve.curve);
                }
                byClip[clip] = bound;
            }
            perState[i] = bound;
        }
        targets = [.. byPath.Values];
    }

    public void Sample(AnimatorState state, float clipTime, bool intoSource)
    {
        var curves = perState[state.Index];
        for (int i = 0; i < curves.Length; i++)
        {
            ref readonly var b = ref curves[i];
            float v = b.Curve.Evaluate(clipTime);
            // Separate buffers keep the two states of a fade apart, and each mask records which
            // properties were written to its side.
            if (intoSource)
            {
                b.Target.fromValues[b.Property] = v;
                b.Target.fromMask |= 1 << b.Property;
            }
            else
            {
                b.Target.values[b.Property] = v;
                b.Target.mask |= 1 << b.Property;
            }
        }
    }

    /// <summary>
    /// Runs when a fade starts, before the new state's first sample overwrites the values.
    /// </summary>
    public void Capture()
    {
        foreach (var t in targets) t.Capture();
    }

    public void Apply(bool blending, float weight)
    {
        var list = targets;
        for (int i = 0; i < list.Length; i++) list[i].Apply(blending, weight);
    }
}
