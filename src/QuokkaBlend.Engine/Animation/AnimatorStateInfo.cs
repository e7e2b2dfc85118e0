namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// Where a layer's state stands. <see cref="normalizedTime"/> counts plays: 0.5 is half way through the first,
/// 2.25 a quarter into the third. It grows past 1 for looping and non-looping states alike (a non-looping clip
/// holds its last pose), so "has played once" is normalizedTime ≥ 1.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        this.normalizedTime = normalizedTime;
        length = state.length;
        loop = state.loop;
        speed = state.speed;
        this.speedMultiplier = speedMultiplier;
        shortNameHash = state.nameHash;
        fullPathHash = state.fullPathHash;
    }

    public float normalizedTime { get; }

    /// <summary>Seconds of one play of the state's clip.</summary>
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }
    public float speedMultiplier { get; }

    /// <summary>Hash of the state's name.</summary>
    public int shortNameHash { get; }

    /// <summary>Hash of "Base Layer.{name}".</summary>
    public int fullPathHash { get; }

    public int nameHash => fullPathHash;

    /// <summary>The state's name, or its full path "Base Layer.{name}".</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == shortNameHash || h == fullPathHash;
    }
}
