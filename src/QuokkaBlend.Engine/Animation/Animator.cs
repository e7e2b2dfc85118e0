namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip is sampled every frame
/// (in the frame's animation step), triggers move between states, events call methods on the object's
/// components and state hooks run. A disabled animator does not advance and keeps its state.
/// </summary>
/// <remarks>
/// Timing: a state entered in a frame (by a trigger set earlier in that frame, or before it) already gets that
/// frame's time, so a 0.25 s clip reaches normalized time 1 after 0.25 s of frames and a 0.25 s transition ends
/// after 0.25 s of frames. During a transition the current state is the source and the next state the destination.
/// </remarks>
public sealed partial class Animator : Component, ITickListMember
{
    private const double Epsilon = 1e-6;

    private AnimatorController? controller;
    private AnimatorBindings? bindings;
    private int boundVersion = -1;
    private bool[] triggerSet = [];
    private StateMachineBehaviour[][] behaviourInstances = [];
    private IReadOnlyList<StateMachineBehaviour>?[] behaviourTemplates = [];
    private AnimationEventReceivers? receivers;

    private AnimatorState? current;
    private double currentTime;
    private bool currentFresh;
    private AnimatorState? source;
    private double sourceTime;
    private double transitionElapsed;
    private float transitionDuration;

    private AnimatorState? pendingState;
    private float pendingNormalizedTime;
    private float pendingFade;

    int ITickListMember.TickIndex { get; set; } = -1;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (value == controller) return;
            controller = value;
            bindings = null;
            boundVersion = -1;
            behaviourInstances = [];
            behaviourTemplates = [];
            triggerSet = [];
            ResetPlayback();
        }
    }

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    public int layerCount => 1;

    /// <summary>A number per name, the same for the state hashes of <see cref="AnimatorStateInfo"/>.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, no allocation.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    protected override void OnEnable() => Runtime.Current.Service<AnimationService>().Add(this);

    protected override void OnDisable()
    {
        if (Runtime.Current.TryGetService<AnimationService>(out var service)) service.Remove(this);
    }

    // ---- parameters ------------------------------------------------------------------------------

    /// <summary>Sets a trigger; it stays set until a transition uses it (or it is reset).</summary>
    public void SetTrigger(string name) => SetTriggerValue(name, true);

    public void ResetTrigger(string name) => SetTriggerValue(name, false);

    public bool GetTrigger(string name)
    {
        int i = controller?.TriggerIndexOf(name) ?? -1;
        return i >= 0 && i < triggerSet.Length && triggerSet[i];
    }

    private void SetTriggerValue(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        int index = controller?.TriggerIndexOf(name) ?? -1;
        if (index < 0)
        {
            Log.Warning($"animator on '{gameObject.name}': no trigger '{name}' in controller '{controller?.name ?? "(none)"}'");
            return;
        }
        if (triggerSet.Length < controller!.triggers.Count) Array.Resize(ref triggerSet, controller.triggers.Count);
        triggerSet[index] = value;
    }

    // ---- direct control --------------------------------------------------------------------------

    /// <summary>Switches to a state at the next animation step, without a transition.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Request(stateName, layer, normalizedTime, 0f);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        CheckLayer(layer, allowAll: true);
        var state = controller?.FindStateByHash(stateNameHash);
        if (state is null)
        {
            Log.Warning($"animator on '{gameObject.name}': no state with hash {stateNameHash}");
            return;
        }
        SetPending(state, normalizedTime, 0f);
    }

    /// <summary>Cross-fades to a state over <paramref name="fixedTransitionDuration"/> seconds from the next animation step.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1) =>
        Request(stateName, layer, 0f, Math.Max(0f, fixedTransitionDuration));

    private void Request(string stateName, int layer, float normalizedTime, float fade)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        CheckLayer(layer, allowAll: true);
        var state = controller?.FindStateByHash(StringToHash(stateName));
        if (state is null)
        {
            Log.Warning($"animator on '{gameObject.name}': no state '{stateName}' in controller '{controller?.name ?? "(none)"}'");
            return;
        }
        SetPending(state, normalizedTime, fade);
    }

    private void SetPending(AnimatorState state, float normalizedTime, float fade)
    {
        pendingState = state;
        pendingNormalizedTime = normalizedTime;
        pendingFade = fade;
    }

    /// <summary>Looks its objects up again and starts over in the default state.</summary>
    public void Rebind()
    {
        boundVersion = -1;
        ResetPlayback();
    }

    private void ResetPlayback()
    {
        current = null;
        source = null;
        currentTime = sourceTime = transitionElapsed = 0;
        pendingState = null;
    }

    // ---- state queries ---------------------------------------------------------------------------

    public bool IsInTransition(int layer)
    {
        CheckLayer(layer, allowAll: false);
        return source is not null;
    }

    /// <summary>The playing state; during a transition, the state being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer, allowAll: false);
        if (source is not null) return Info(source, sourceTime);
        return current is null ? default : Info(current, currentTime);
    }

    /// <summary>During a transition, the state being entered; otherwise an empty record.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        CheckLayer(layer, allowAll: false);
        return source is not null && current is not null ? Info(current, currentTime) : default;
    }

    /// <summary>This animator's copy of a hook of type T on any state.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        EnsureBehaviours();
        foreach (var list in behaviourInstances)
            foreach (var b in list)
                if (b is T t) return t;
        return null;
    }

    private AnimatorStateInfo Info(AnimatorState state, double time)
    {
        double n = time / state.length;
        double whole = Math.Round(n);
        // Frame times are floats: 15 frames of 1/60 s must count as a full 0.25 s play.
        if (Math.Abs(n - whole) < 1e-5) n = whole;
        return new AnimatorStateInfo(state, (float)n, speed);
    }

    private void CheckLayer(int layer, bool allowAll)
    {
        if (layer == 0 || (allowAll && layer == -1)) return;
        throw new ArgumentOutOfRangeException(nameof(layer), layer, "animators have one layer, 0");
    }

    public override string ToString() => $"{gameObject?.name} (Animator {current?.name ?? "-"})";
}
