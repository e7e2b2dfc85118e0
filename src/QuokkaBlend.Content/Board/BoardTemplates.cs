using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Content.Board;

/// <summary>The board's templates: cells, blocks, coloured sub-blocks and the merge effects.</summary>
public static class BoardTemplates
{
    public static readonly Template Slot = new("Slot", BuildSlot);
    public static readonly Template Block = new("Block Item", BuildBlock);
    public static readonly Template SubBlockColor = new("Sub Block Color", BuildSubBlockColor);
    public static readonly Template MergeEffect = new("Merge Effect", BoardEffects.BuildMergeEffect);
    public static readonly Template ExplosionEffect = new("Sub Block Explosion Effect", BoardEffects.BuildExplosionEffect);

    public static void Register()
    {
        Template.Register(Slot);
        Template.Register(Block);
        Template.Register(SubBlockColor);
        Template.Register(MergeEffect);
        Template.Register(ExplosionEffect);
        Template.Register(ComboLabel.Template);
    }

    private static void BuildSlot(GameObject go) => Tray.TrayTemplates.DecorateCell(go.AddComponent<SlotItem>());

    private static void BuildBlock(GameObject go)
    {
        go.AddComponent<BlockItem>();
        Tray.TrayTemplates.MakeDraggable(go);
    }

    private static void BuildSubBlockColor(GameObject go)
    {
        var body = Child(go.transform, "Body");
        var mesh = Child(body, "Mesh Body");
        var symbol = Child(body, "Symbol");
        // The symbol sits just in front of the body's face.
        symbol.localPosition = new Float3(0f, 0f, -0.02f);
        symbol.localScale = new Float3(0.97f, 0.97f, 1f);
        go.AddComponent<SubBlockColor>(s =>
        {
            s.Body = body;
            s.MeshBody = mesh;
            s.SymbolBody = symbol;
            s.ExplosionParticlePrefab = ExplosionEffect;
        });
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
