/*
 * Rotates by mixing Euler angles rather than quaternions, which is what makes turns beyond 180°
 * possible. Startup records the start angles and the change per axis, and Apply needs both.
 */
namespace QuokkaBlend.Engine.Tweening;

/// <summary>Turns a transform through Euler angles, world or local, the short way or the full way.</summary>
internal sealed class RotationTweener : Tweener
{
    private readonly Transform transform;
    private readonly bool local;
    private readonly Float3 end;
    private readonly RotateMode mode;
    private Float3 start;
    private Float3 change;

    public RotationTweener(Transform transform, bool local, Float3 endEuler, float duration, RotateMode mode)
        : base(transform ?? throw new ArgumentNullException(nameof(transform)), duration)
    {
        this.transform = transform;
        this.local = local;
        end = endEuler;
        this.mode = mode;
    }

    internal override void Startup()
    {
        start = local ? transform.localEulerAngles : transform.eulerAngles;
        // From 350 to 10, Fast gives a change of +20 through 360, while FastBeyond360 gives 10 -
        // 350 = -340.
        change = mode == RotateMode.FastBeyond360
            ? end - start
            : new Float3(Mathf.DeltaAngle(start.x, end.x), Mathf.DeltaAngle(start.y, end.y), Mathf.DeltaAngle(start.z, end.z));
    }

    internal override void Apply(float eased)
    {
        // Computed from the fixed start, not the current pose, so errors do not add up; halfway
        // from 0 to 720 is 360, one full turn.
        var q = Quaternion.Euler(start + change * eased);
        if (local) transform.localRotation = q;
        else transform.rotation = q;
    }
}
