namespace QuokkaBlend.Engine.Particles;

/// <summary>How many particles a playing system makes: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    private readonly List<ParticleBurst> burstList = new();

    public bool enabled = true;

    /// <summary>Particles per second.</summary>
    public float rateOverTime = 10f;

    public IReadOnlyList<ParticleBurst> bursts => burstList;
    public int burstCount => burstList.Count;

    public void AddBurst(ParticleBurst burst) => burstList.Add(burst);
    public void AddBurst(float time, int count) => burstList.Add(new ParticleBurst(time, count));
    public void SetBursts(params ParticleBurst[] bursts)
    {
        burstList.Clear();
        burstList.AddRange(bursts);
    }
    public ParticleBurst GetBurst(int index) => burstList[index];
    public void ClearBursts() => burstList.Clear();
}
