/*
 * Drives a transform's position, local position or local scale from a start value to an end value.
 * Startup reads the start from the chosen channel, so it must run before Apply, which blends and
 * writes back to that same channel.
 */
namespace QuokkaBlend.Engine.Tweening;

internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>Moves or scales a transform, on all axes or on one (the others are left as they are each frame).</summary>
internal sealed class TransformTweener : Tweener
{
    private const int AllAxes = -1;

    private readonly Transform transform;
    private readonly TransformChannel channel;
    private readonly int axis;
    private readonly Float3 end;
    private Float3 start;

    public TransformTweener(Transform transform, TransformChannel channel, Float3 end, float duration, int axis = AllAxes)
        : base(transform ?? throw new ArgumentNullException(nameof(transform)), duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.end = end;
        this.axis = axis;
    }

    public static TransformTweener OnAxis(Transform transform, TransformChannel channel, int axis, float endValue, float duration)
    {
        // Axis 0 fills x and anything else fills y, the same split Apply makes; a single-axis
        // Apply ignores the zeros.
        var end = axis == 0 ? new Float3(endValue, 0f, 0f) : new Float3(0f, endValue, 0f);
        return new TransformTweener(transform, channel, end, duration, axis);
    }

    internal override void Startup() => start = Read();

    internal override void Apply(float eased)
    {
        if (axis == AllAxes)
        {
            // Eased progress is not clamped, so an overshoot passes the end: from 2 to 4 at 1.1
            // gives 4.2.
            Write(TweenMath.Mix(start, end, eased));
            return;
        }
        // Reading the current value afresh lets two tweens drive x and y of one transform
        // together; blending from start would undo the other's writes.
        Float3 v = Read();
        if (axis == 0) v.x = TweenMath.Mix(start.x, end.x, eased);
        else v.y = TweenMath.Mix(start.y, end.y, eased);
        Write(v);
    }

    /// <summary>
    /// A channel without its own case falls through to local scale, here and in Write, so extend
    /// both together.
    /// </summary>
    private Float3 Read() => channel switch
    {
        TransformChannel.Position => transform.position,
        TransformChannel.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };

    private void Write(Float3 v)
    {
        switch (channel)
        {
            case TransformChannel.Position:
                transform.position = v;
                break;
            case TransformChannel.LocalPosition:
                transform.localPosition = v;
                break;
            default:
                transform.localScale = v;
                break;
        }
    }
}
