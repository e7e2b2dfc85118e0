/*
 * Advances one animator by a frame and decides what it plays. Tick rebinds if the content version
 * changed, starts a requested or default state, checks transitions, moves the clocks, writes the
 * pose, then fires clip events and update hooks. StartState switches from one state to the next
 * and keeps the one being left in source while a fade runs. Events and hooks may change this
 * animator while Tick is still running, so Tick works on local copies and checks the fields again
 * after such calls.
 */
namespace QuokkaBlend.Engine.Animation;

// The per-frame step: pending requests, transitions, time, sampling, events and hooks.
public sealed partial class Animator
{
    /// <summary>One animation step; called by the world's animation service.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        var c = controller;
        if (c is null) return;
        if (boundVersion != AnimationContent.Version) Bind(c);
        if (c.states.Count == 0 || bindings is null) return;

        if (pendingState is not null)
        {
            var s = pendingState;
            // Cleared before StartState, since hooks called there may request another state, which
            // must survive until the next step.
            pendingState = null;
            // With nothing playing there is nothing to fade from, so the fade is dropped. A
            // request at normalized time 0.5 in a 2 s state starts at 1 s.
            StartState(s, current is null ? 0f : pendingFade, pendingNormalizedTime * s.length);
        }
        else if (current is null)
        {
            var s = c.defaultState ?? c.states[0];
            StartState(s, 0f, 0);
        }
        if (!isActiveAndEnabled || current is null) return;
        CheckTransitions(c);
        if (!isActiveAndEnabled || current is null) return;

        double dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * (double)speed;
        var state = current;
        double before = currentTime;
        currentTime += dt * state.speed;
        bool fresh = currentFresh;
        currentFresh = false;
        var from = source;
        double fromBefore = sourceTime;
        if (from is not null)
        {
            sourceTime += dt * from.speed;
            // Counts up even when speed is negative, so a fade also ends in reverse play. The
            // states' own speeds do not affect it.
            transitionElapsed += Math.Abs(dt);
        }

        // Sample and write the pose.
        bindings.Sample(state, ClipTime(state, currentTime), intoSource: false);
        if (from is not null)
        {
            bindings.Sample(from, ClipTime(from, sourceTime), intoSource: true);
            // 0.1 s into a 0.25 s fade gives a weight of 0.4; the cap holds it at 1 when a step
            // overshoots.
            float w = transitionDuration <= 0f ? 1f : (float)Math.Min(1.0, transitionElapsed / transitionDuration);
            bindings.Apply(blending: true, w);
        }
        else
        {
            bindings.Apply(blending: false, 1f);
        }

        // Events see this frame's pose; hooks see this frame's times.
        FireEvents(state, before, currentTime, fresh);
        // A handler in the call above may have ended or replaced the fade; the old source then
        // gets no more events.
        if (from is not null && source == from) FireEvents(from, fromBefore, sourceTime, false);
        if (current != state) return; // an event handler restarted the animator

        CallUpdate(state, currentTime);
        if (from is not null && source == from)
        {
            CallUpdate(from, sourceTime);
            if (transitionElapsed + Epsilon >= transitionDuration)
            {
                // Cleared first, so the exit hook already sees IsInTransition return false.
                source = null;
                CallExit(from, sourceTime);
            }
        }
    }

    private void CheckTransitions(AnimatorController c)
    {
        // These are checked first, in list order and even during a fade, and the first match uses
        // up its trigger. An entry skipped for pointing at the playing state leaves the trigger
        // set for later ones.
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!IsTriggerSet(t.TriggerIndex)) continue;
            if (!t.canTransitionToSelf && t.destinationState == current) continue;
            triggerSet[t.TriggerIndex] = false;
            StartState(t.destinationState, t.duration, 0);
            return;
        }
        // A state's own transitions wait until the transition into it has finished.
        if (source is not null) return;
        var own = c.StateTransitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.source != current) continue;
            if (t.TriggerIndex >= 0 && !IsTriggerSet(t.TriggerIndex)) continue;
            // Compares time in plays, counted on over loops: with a 2 s length, an exit time of
            // 1.5 passes at 3 s. This step's time is not yet added to currentTime here. A trigger
            // set too early stays set until the exit time is reached.
            if (t.hasExitTime && currentTime / current!.length + Epsilon < t.exitTime) continue;
            if (t.TriggerIndex >= 0) triggerSet[t.TriggerIndex] = false;
            StartState(t.destinationState, t.duration, 0);
            return;
        }
    }

    /// <summary>
    /// An index of -1 means no trigger; one past the array, which grows in Bind and
    /// SetTriggerValue, reads as not set.
    /// </summary>
    private bool IsTriggerSet(int index) => index >= 0 && index < triggerSet.Length && triggerSet[index];

    /// <summary>Enters <paramref name="next"/>, cross-fading from the playing state over <paramref name="fade"/> seconds.</summary>
    private void StartState(AnimatorState next, float fade, double startTime)
    {
        // Copied because the fade branch overwrites both fields before the exit hook needs them.
        var oldSource = source;
        double oldSourceTime = sourceTime;
        if (fade > 0f && current is not null)
        {
            source = current;
            sourceTime = currentTime;
            transitionElapsed = 0;
            transitionDuration = fade;
            bindings?.Capture();
            // An interrupted transition drops the state it was leaving.
            if (oldSource is not null) CallExit(oldSource, oldSourceTime);
        }
        else
        {
            source = null;
            if (oldSource is not null) CallExit(oldSource, oldSourceTime);
            // Without a fade the playing state exits at once; with one, its exit hook waits until
            // Tick ends the fade.
            if (current is not null) CallExit(current, currentTime);
        }
        current = next;
        currentTime = startTime;
        // Makes the next FireEvents include the start moment, so an event at time 0 is not
        // skipped.
        currentFresh = true;
        CallEnter(next, startTime);
    }

    private static float ClipTime(AnimatorState state, double time)
    {
        double length = state.length;
        if (state.loop)
        {
            // The remainder keeps the sign of time: -0.5 s in a 2 s clip gives -0.5, which becomes
            // 1.5.
            double t = time % length;
            return (float)(t < 0 ? t + length : t);
        }
        return (float)Math.Clamp(time, 0, length);
    }

    /// <summary>Fires the clip events whose moment lies in (before, after]; [before, after] on a state's first step.</summary>
    private void FireEvents(AnimatorState state, double before, double after, bool inclusiveStart)
    {
        var clip = state.motion;
        if (clip is null) return;
        var events = clip.EventArray;
        if (events.Length == 0 || after < before) return;
        double length = clip.length;
        // After the first step both ends shift by the same Epsilon, so one step's high is the next
        // step's low and an event on the border fires once. An event at 0.25 s fires in the step
        // that ends at 0.25 s, not in the next.
        double low = inclusiveStart ? before - Epsilon : before + Epsilon;
        double high = after + Epsilon;
        if (!state.loop)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double at = Math.Min(events[i].time, length);
                if (at > low && at <= high) Fire(events[i]);
            }
            return;
        }
        // Once per play: a long step over several loops fires each loop's events in turn.
        long first = Math.Max(0, (long)Math.Floor(low / length)), last = (long)Math.Floor(high / length);
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double at = k * length + Math.Min(events[i].time, length);
                if (at > low && at <= high) Fire(events[i]);
            }
        }
    }

    private void Fire(AnimationEvent evt) => (receivers ??= new AnimationEventReceivers()).Fire(gameObject, evt);

    // ---- hooks -----------------------------------------------------------------------------------

    private enum Hook { Enter, Update, Exit }

    private void CallEnter(AnimatorState state, double time) => CallHooks(Hook.Enter, state, time);
    private void CallUpdate(AnimatorState state, double time) => CallHooks(Hook.Update, state, time);
    private void CallExit(AnimatorState state, double time) => CallHooks(Hook.Exit, state, time);

    private void CallHooks(Hook hook, AnimatorState state, double time)
    {
        var list = HooksOf(state);
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                var info = Info(state, time);
                switch (hook)
                {
                    case Hook.Enter: list[i].OnStateEnter(this, info, 0); break;
                    case Hook.Update: list[i].OnStateUpdate(this, info, 0); break;
                    default: list[i].OnStateExit(this, info, 0); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"OnState{hook} of {list[i].GetType().Name} on {this}");
            }
        }
    }

    private StateMachineBehaviour[] HooksOf(AnimatorState state)
    {
        if (state.Index >= behaviourInstances.Length) EnsureBehaviours();
        return state.Index < behaviourInstances.Length ? behaviourInstances[state.Index] : [];
    }

    // ---- binding ---------------------------------------------------------------------------------

    private void Bind(AnimatorController c)
    {
        boundVersion = AnimationContent.Version;
        bindings = new AnimatorBindings(this, c);
        if (triggerSet.Length < c.triggers.Count) Array.Resize(ref triggerSet, c.triggers.Count);
        EnsureBehaviours();
    }

    /// <summary>Copies each state's hooks for this animator, keeping copies whose configuration did not change.</summary>
    private void EnsureBehaviours()
    {
        var c = controller;
        if (c is null) return;
        int n = c.states.Count;
        if (behaviourInstances.Length != n)
        {
            Array.Resize(ref behaviourInstances, n);
            Array.Resize(ref behaviourTemplates, n);
        }
        for (int i = 0; i < n; i++)
        {
            var templates = c.states[i].behaviours;
            // The same list with the same count keeps its copies and whatever they have stored; a
            // list grown from one hook to two gets two new copies.
            if (behaviourInstances[i] is not null && behaviourTemplates[i] == templates && behaviourInstances[i].Length == templates.Count) continue;
            var copies = new StateMachineBehaviour[templates.Count];
            for (int k = 0; k < copies.Length; k++) copies[k] = templates[k].CreateInstance();
            behaviourInstances[i] = copies;
            behaviourTemplates[i] = templates;
        }
    }
}
