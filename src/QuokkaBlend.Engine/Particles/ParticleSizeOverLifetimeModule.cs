using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Particles;

/// <summary>Multiplies each particle's start size by a curve over its normalized age.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool enabled;
    public AnimationCurve? size;
}
