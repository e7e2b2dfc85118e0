/*
 * Holds the graph an animator plays, with no playback state of its own. The class only appends
 * states, triggers and transitions, and the position of a state or trigger in its list is the
 * index by which animators address their own arrays. Both methods that add transitions go through
 * Make, which checks the arguments and registers the trigger. Edits call AnimationContent.Changed,
 * and an animator binds again when the Version of that class differs from the one it bound at.
 */
namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// States with clips, triggers by name and the transitions between states: one layer, shared by every
/// animator that plays it (each keeps its own playback).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();
    /// <summary>
    /// Animator.CheckTransitions takes the first match, so the order of adding is the priority.
    /// </summary>
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private readonly List<AnimatorStateTransition> stateTransitions = new();
    private readonly List<string> triggerNames = new();
    private readonly Dictionary<string, int> triggerIndex = new(StringComparer.Ordinal);
    private AnimatorState? defaultStateValue;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }
    public string layerName => "Base Layer";
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<string> triggers => triggerNames;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            // Null is allowed: an animator then starts in the first state of the list.
            if (value is not null && value.controller != this)
                throw new ArgumentException($"state '{value.name}' belongs to another controller", nameof(value));
            defaultStateValue = value;
            AnimationContent.Changed();
        }
    }

    internal IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;
    internal IReadOnlyList<AnimatorStateTransition> StateTransitions => stateTransitions;

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        // FindState returns the first match, so a second state of the same name could not be
        // reached by name.
        if (FindState(name) is not null) throw new ArgumentException($"controller '{this.name}' already has a state '{name}'", nameof(name));
        // The count before adding is the new state's position: the third state gets index 2.
        var state = new AnimatorState(this, name, clip, speed, stateList.Count);
        stateList.Add(state);
        defaultStateValue ??= state;
        AnimationContent.Changed();
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList)
            if (s.name == name) return s;
        return null;
    }

    internal AnimatorState? FindStateByHash(int hash)
    {
        // Either hash of a state will do; on a collision the state added first wins.
        foreach (var s in stateList)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }

    /// <summary>Registers a trigger (transitions register theirs); returns its index.</summary>
    public int AddTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A known name keeps its index and changes nothing, so several transitions can share a
        // trigger.
        if (triggerIndex.TryGetValue(name, out int index)) return index;
        index = triggerNames.Count;
        triggerNames.Add(name);
        triggerIndex[name] = index;
        AnimationContent.Changed();
        return index;
    }

    internal int TriggerIndexOf(string name) => triggerIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>From whatever state plays, to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState to, string trigger, float duration = 0f)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        // There is no source state, and NaN stands for no exit time, so the trigger is the
        // condition.
        var t = Make(null, to, trigger, duration, float.NaN);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, on a trigger, at an exit time, or both.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState from, AnimatorState to, string? trigger = null, float duration = 0f, float exitTime = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(from);
        // With neither there would be no condition to wait for.
        if (trigger is null && float.IsNaN(exitTime))
            throw new ArgumentException($"transition {from.name} -> {to.name} needs a trigger or an exit time");
        var t = Make(from, to, trigger, duration, exitTime);
        stateTransitions.Add(t);
        return t;
    }

    private AnimatorStateTransition Make(AnimatorState? from, AnimatorState to, string? trigger, float duration, float exitTime)
    {
        ArgumentNullException.ThrowIfNull(to);
        // A state's index is valid only for its own controller; a foreign one would pick the wrong
        // entry in an animator's arrays.
        if (to.controller != this || (from is not null && from.controller != this))
            throw new ArgumentException($"transition to '{to.name}' uses a state of another controller");
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"transition to '{to.name}' needs a duration of 0 or more");
        // Registered after the checks, so a rejected transition leaves no new trigger behind. An
        // index of -1 marks a transition without one.
        int index = trigger is null ? -1 : AddTrigger(trigger);
        AnimationContent.Changed();
        return new AnimatorStateTransition(from, to, trigger, index, duration, exitTime);
    }

    public override string ToString() => name;
}
