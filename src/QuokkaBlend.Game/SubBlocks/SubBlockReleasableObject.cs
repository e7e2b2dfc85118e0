using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.SubBlocks;

/// <summary>
/// A special sub-block: idle while it shares its block, released once it has grown over the whole block.
/// </summary>
public class SubBlockReleasableObject : SubBlock
{
    public const float ExplosionEffectLifetime = 2f;

    /// <summary>The special object's body (looks only).</summary>
    public Transform? objectBody;
    public Rgba explosionParticleColor = Rgba.white;
    public Template? explosionParticlePrefab;

    public bool IsReleased { get; private set; }

    /// <summary>Released only at the end of a growth, never when a block is built already full.</summary>
    public override void OnExpanded()
    {
        if (IsMaxSize && !IsReleased)
        {
            IsReleased = true;
            Haptics.Success();
            OnReleased();
        }
        // Released kinds have usually left their block by now; there is nothing left to merge.
        if (IsMarkedForDestroy) return;
        CheckMerge();
    }

    public override void OnExplosion()
    {
        base.OnExplosion();
        GameEffects.Play(explosionParticlePrefab, CenterPos, explosionParticleColor, ExplosionEffectLifetime);
    }

    public virtual void OnReleased()
    {
    }
}
