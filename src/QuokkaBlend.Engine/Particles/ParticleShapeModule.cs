namespace QuokkaBlend.Engine.Particles;

/// <summary>Where particles are born around the system's object and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>Off: every particle starts at the object and flies along its up axis.</summary>
    public bool enabled = true;
    public ParticleShapeType shapeType = ParticleShapeType.Cone;
    /// <summary>Cone: degrees to either side of the up axis.</summary>
    public float angle = 25f;
    /// <summary>Size of the ball, disc or cone base particles start in.</summary>
    public float radius = 1f;
    /// <summary>Circle: degrees of the arc used, counter-clockwise from the x axis.</summary>
    public float arc = 360f;

    /// <summary>A start point and unit direction in the object's space.</summary>
    internal void Sample(RandomService random, out Float3 position, out Float3 direction)
    {
        if (!enabled)
        {
            position = Float3.zero;
            direction = Float3.up;
            return;
        }
        switch (shapeType)
        {
            case ParticleShapeType.Sphere:
            {
                // Uniform direction: z uniform in [-1, 1], angle uniform around it.
                float z = random.Range(-1f, 1f);
                float a = random.Range(0f, MathF.PI * 2f);
                float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                direction = new Float3(r * MathF.Cos(a), r * MathF.Sin(a), z);
                position = direction * (radius * MathF.Cbrt(random.value));
                break;
            }
            case ParticleShapeType.Circle:
            {
                float a = random.Range(0f, arc) * Mathf.Deg2Rad;
                direction = new Float3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = direction * (radius * MathF.Sqrt(random.value));
                break;
            }
            default:
            {
                float a = random.Range(-angle, angle) * Mathf.Deg2Rad;
                direction = new Float3(-MathF.Sin(a), MathF.Cos(a), 0f);
                position = new Float3(random.Range(-radius, radius), 0f, 0f);
                break;
            }
        }
    }
}
