using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Particles;

namespace QuokkaBlend.Game.Managers;

/// <summary>One-shot effects: built at a place, tinted, played and cleaned up once spent.</summary>
internal static class GameEffects
{
    public static GameObject? Play(Template? effect, Float3 position, Rgba color, float lifetime)
    {
        if (effect is null) return null;
        var go = effect.Instantiate(position, Quaternion.identity);
        var particles = go.GetComponent<ParticleSystem>();
        if (particles is not null)
        {
            particles.startColor = color;
            particles.Play();
        }
        EngineObject.Destroy(go, lifetime);
        return go;
    }
}
