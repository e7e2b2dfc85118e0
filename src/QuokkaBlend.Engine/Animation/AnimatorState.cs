namespace QuokkaBlend.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, looping or not, with its hooks.</summary>
public sealed class AnimatorState
{
    private readonly List<StateMachineBehaviour> behaviourList = new();
    private bool? loopOverride;
    private float speedValue = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? motion, float speed, int index)
    {
        this.controller = controller;
        this.name = name;
        this.motion = motion;
        this.speed = speed;
        Index = index;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(controller.layerName + "." + name);
    }

    public AnimatorController controller { get; }
    public string name { get; }

    /// <summary>The clip; a state without one plays nothing for one second.</summary>
    public AnimationClip? motion { get; }

    public int nameHash { get; }
    public int fullPathHash { get; }
    internal int Index { get; }

    public float speed
    {
        get => speedValue;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"state '{name}' needs a finite speed");
            speedValue = value;
        }
    }

    /// <summary>The clip's loop flag unless set here.</summary>
    public bool loop
    {
        get => loopOverride ?? motion?.isLooping ?? false;
        set => loopOverride = value;
    }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float length => motion?.length ?? 1f;

    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    /// <summary>Adds a hook; every animator playing this controller gets its own copy.</summary>
    public T AddStateMachineBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviourList.Add(behaviour);
        AnimationContent.Changed();
        return behaviour;
    }

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new() => AddStateMachineBehaviour(new T());

    public override string ToString() => name;
}
