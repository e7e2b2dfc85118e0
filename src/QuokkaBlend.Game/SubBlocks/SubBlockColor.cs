using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.SubBlocks;

/// <summary>The ordinary coloured sub-block: a body in its kind's colour with the kind's symbol on it.</summary>
public class SubBlockColor : SubBlock
{
    /// <summary>Shows the kind's symbol.</summary>
    public SpriteRenderer? SymbolRenderer;
    /// <summary>The symbol's transform; it grows with the body once the sub-block covers the whole block.</summary>
    public Transform? SymbolBody;
    /// <summary>The body's rounded box, in the kind's colour.</summary>
    public Renderer? MeshRenderer;
    /// <summary>How far the symbol's tint is lifted toward white, so it reads on a body of the same colour.</summary>
    public float SymbolLightness = 0.55f;
    /// <summary>The effect played when the sub-block is blown up.</summary>
    public Template? ExplosionParticlePrefab;

    public SubBlockColorData? ColorData => Kind as SubBlockColorData;

    public override void OnPlaced()
    {
        base.OnPlaced();
        ApplyLooks();
    }

    public override void OnChangedMeshBodyScale(Float3 meshBodySize)
    {
        base.OnChangedMeshBodyScale(meshBodySize);
        if (IsMaxSize && SymbolBody is not null) SymbolBody.localScale = meshBodySize;
    }

    public override void OnExplosion()
    {
        base.OnExplosion();
        var data = ColorData;
        if (data is null) return;
        GameEffects.Play(ExplosionParticlePrefab, CenterPos, data.Color, 2f);
        LevelManager.Instance?.GoalManager?.SpawnCollectableGoalSubBlockColor(CenterPos, 1, data);
    }

    private void ApplyLooks()
    {
        var data = ColorData;
        if (data is null) return;
        if (SymbolRenderer is not null)
        {
            SymbolRenderer.sprite = data.SymbolIcon;
            SymbolRenderer.color = Rgba.Lerp(data.Color, Rgba.white, SymbolLightness);
        }
        if (MeshRenderer is not null) MeshRenderer.color = data.Color;
    }
}
