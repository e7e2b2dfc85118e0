using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Game;

/// <summary>Swells a list of objects; authored content decides what sets it off.</summary>
public class ObjectExplosionController : Component
{
    public const float SwellScale = 1.5f;
    public const float SwellDuration = 0.5f;

    public List<GameObject> Objects = new();

    public void Explosion()
    {
        foreach (var o in Objects)
            if (o is not null && !o.IsDestroyed) ExplosionObject(o);
    }

    public void ExplosionObject(GameObject o) => Tweens.Sequence().Append(o.transform.DOScale(SwellScale, SwellDuration));
}
