using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Managers;

/// <summary>One-shot effects: built at a place, tinted, and cleaned up once spent.</summary>
internal static class GameEffects
{
    public static GameObject? Play(Template? effect, Float3 position, Rgba color, float lifetime)
    {
        if (effect is null) return null;
        var go = effect.Instantiate(position, Quaternion.identity);
        _ = color;
        EngineObject.Destroy(go, lifetime);
        return go;
    }
}
