using System.Collections;

namespace QuokkaBlend.Engine;

/// <summary>A handle to a running timed sequence; yield it to wait for the sequence to end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal object? wait;
    internal double waitUntil;
    internal int waitFrame;
    internal bool endOfFrame;
    /// <summary>The scheduler pass in which the current wait was set (so a pass never resumes a sequence twice).</summary>
    internal int waitPass;
    /// <summary>Sequences that yielded this handle; made on the first such yield, emptied when this one ends.</summary>
    internal List<Coroutine>? waiters;

    internal Coroutine(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component? Owner { get; }

    /// <summary>The sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
