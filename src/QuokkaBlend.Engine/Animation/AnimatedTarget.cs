/*
 * Buffers one object's animated values between sampling and writing, so that two states can be
 * blended before the object is touched. Samples go into values and fromValues, with a bit set in
 * mask or fromMask for each property sampled. Capture records the object's current state in
 * snapshot, which stands in during a blend for a property only one side drives. Apply blends if
 * asked, clears both masks and writes just the flagged properties.
 */
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Animation;

/// <summary>One object an animator drives, with what its clips sampled for it this update.</summary>
internal sealed class AnimatedTarget
{
    /// <summary>
    /// Relies on Active being the last enum member; it sizes the arrays and bounds the blend loop.
    /// </summary>
    public const int PropertyCount = (int)AnimatedProperty.Active + 1;
    /// <summary>
    /// Bit p stands for the enum member with value p. The position, scale and rotation masks
    /// hard-code members 0 to 8 in x, y, z order, so reordering the enum would send values to the
    /// wrong property.
    /// </summary>
    public const int PositionMask = 0b111;
    public const int ScaleMask = 0b111 << 3;
    public const int RotationMask = 0b111 << 6;
    public const int AlphaBit = 1 << (int)AnimatedProperty.Alpha;
    public const int ColorMask = 0b1111 << (int)AnimatedProperty.ColorR;
    public const int ActiveBit = 1 << (int)AnimatedProperty.Active;

    /// <summary>
    /// Components are looked up once, so one added to the object later is not seen by this target.
    /// A null object leaves a target that accepts samples but never writes.
    /// </summary>
    public AnimatedTarget(GameObject? gameObject)
    {
        this.gameObject = gameObject;
        if (gameObject is null) return;
        group = gameObject.GetComponent<CanvasGroup>();
        color = gameObject.GetComponent<IAnimatableColor>();
    }

    public readonly GameObject? gameObject;
    public readonly CanvasGroup? group;
    public readonly IAnimatableColor? color;

    /// <summary>The destination state's values (the blended result once applied).</summary>
    public readonly float[] values = new float[PropertyCount];
    /// <summary>The source state's values while a transition runs.</summary>
    public readonly float[] fromValues = new float[PropertyCount];
    /// <summary>The properties as they stood when the running transition began (for curves one side lacks).</summary>
    public readonly float[] snapshot = new float[PropertyCount];
    /// <summary>
    /// A set bit means the matching slot of values holds a sample for this update; slots without a
    /// bit may hold old numbers. Apply clears it, so each update must sample again.
    /// </summary>
    public int mask;
    public int fromMask;
    /// <summary>Every property some clip of the controller drives here.</summary>
    public int animated;

    /// <summary>Whether the object has what the property writes to.</summary>
    public bool CanTake(AnimatedProperty property) => property switch
    {
        AnimatedProperty.Alpha => group is not null || color is not null,
        >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA => color is not null,
        _ => true,
    };

    public bool IsLive => gameObject is not null && !gameObject.IsDestroyed;

    /// <summary>
    /// Reads only the properties flagged in animated, so that mask must be filled first; other
    /// snapshot slots keep what they held.
    /// </summary>
    public void Capture()
    {
        if (!IsLive) return;
        var t = gameObject!.transform;
        if ((animated & PositionMask) != 0) Put(snapshot, 0, t.localPosition);
        if ((animated & ScaleMask) != 0) Put(snapshot, 3, t.localScale);
        if ((animated & RotationMask) != 0) Put(snapshot, 6, t.localEulerAngles);
        // Same order of preference as Write: canvas group, then colour, and 1 when there is
        // neither.
        if ((animated & AlphaBit) != 0) snapshot[(int)AnimatedProperty.Alpha] = group?.alpha ?? color?.color.a ?? 1f;
        if ((animated & ColorMask) != 0 && color is not null)
        {
            var c = color.color;
            snapshot[(int)AnimatedProperty.ColorR] = c.r;
            snapshot[(int)AnimatedProperty.ColorG] = c.g;
            snapshot[(int)AnimatedProperty.ColorB] = c.b;
            snapshot[(int)AnimatedProperty.ColorA] = c.a;
        }
        if ((animated & ActiveBit) != 0) snapshot[(int)AnimatedProperty.Active] = gameObject.activeSelf ? 1f : 0f;
    }

    /// <summary>Cross-fades source into destination by <paramref name="weight"/> and writes the result.</summary>
    public void Apply(bool blending, float weight)
    {
        // Without a blend, source samples are ignored, though their mask is still cleared below.
        int m = blending ? mask | fromMask : mask;
        if (m == 0) return;
        if (blending)
        {
            for (int p = 0; p < PropertyCount; p++)
            {
                int bit = 1 << p;
                if ((m & bit) == 0) continue;
                // If only the source drives alpha, at 0.2 with a snapshot of 1, a weight of 0.25
                // gives 0.2 + 0.8 * 0.25 = 0.4, easing back to the captured value instead of
                // jumping.
                float a = (fromMask & bit) != 0 ? fromValues[p] : snapshot[p];
                float b = (mask & bit) != 0 ? values[p] : snapshot[p];
                values[p] = a + (b - a) * weight;
            }
        }
        // Cleared even when the object is destroyed, so no sample carries over into the next
        // update.
        mask = 0;
        fromMask = 0;
        if (IsLive) Write(m);
    }

    private void Write(int m)
    {
        var t = gameObject!.transform;
        if ((m & PositionMask) != 0) t.localPosition = Merge(t.localPosition, m, 0);
        // The shift moves the scale bits down to 0 to 2, where Merge expects them; the offset 3
        // finds their slots in values.
        if ((m & ScaleMask) != 0) t.localScale = Merge(t.localScale, m >> 3, 3);
        if ((m & RotationMask) != 0)
        {
            // A plain spin needs no euler read-back, which could flip the other two angles.
            Float3 e = (m & RotationMask) == (1 << (int)AnimatedProperty.LocalRotationZ) && IsFlat(t.localRotation)
                ? new Float3(0f, 0f, values[(int)AnimatedProperty.LocalRotationZ])
                : Merge(t.localEulerAngles, m >> 6, 6);
            t.localRotation = Quaternion.Euler(e);
        }
        if ((m & AlphaBit) != 0)
        {
            float alpha = values[(int)AnimatedProperty.Alpha];
            if (group is not null) group.alpha = alpha;
            else if (color is not null) color.color = color.color.WithAlpha(alpha);
        }
        // Runs after the alpha step, so on an object without a canvas group a driven ColorA
        // overrides Alpha.
        if ((m & ColorMask) != 0 && color is not null)
        {
            var c = color.color;
            if ((m & (1 << (int)AnimatedProperty.ColorR)) != 0) c.r = values[(int)AnimatedProperty.ColorR];
            if ((m & (1 << (int)AnimatedProperty.ColorG)) != 0) c.g = values[(int)AnimatedProperty.ColorG];
            if ((m & (1 << (int)AnimatedProperty.ColorB)) != 0) c.b = values[(int)AnimatedProperty.ColorB];
            if ((m & (1 << (int)AnimatedProperty.ColorA)) != 0) c.a = values[(int)AnimatedProperty.ColorA];
            color.color = c;
        }
        // Comes last, so the other properties are already in place when the object switches on. In
        // a blend from 0 to 1 the switch happens at weight 0.5.
        if ((m & ActiveBit) != 0) gameObject.SetActive(values[(int)AnimatedProperty.Active] >= 0.5f);
    }

    /// <summary>
    /// With x and y near zero the rotation is purely about z, so setting those two angles to 0
    /// loses nothing.
    /// </summary>
    private static bool IsFlat(Quaternion q) => MathF.Abs(q.x) < 1e-6f && MathF.Abs(q.y) < 1e-6f;

    /// <summary>
    /// Axes without a bit keep the object's current value, so a clip driving only x leaves y and z
    /// to other code.
    /// </summary>
    private Float3 Merge(Float3 v, int bits, int offset)
    {
        if ((bits & 1) != 0) v.x = values[offset];
        if ((bits & 2) != 0) v.y = values[offset + 1];
        if ((bits & 4) != 0) v.z = values[offset + 2];
        return v;
    }

    private static void Put(float[] into, int offset, Float3 v)
    {
        into[offset] = v.x;
        into[offset + 1] = v.y;
        into[offset + 2] = v.z;
    }
}
