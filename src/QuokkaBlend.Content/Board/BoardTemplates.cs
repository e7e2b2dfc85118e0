/*
 * Describes the board's objects as templates, each pairing a name with a method that assembles a
 * GameObject from children and components. Each builder makes its child renderers first and then
 * hands them to the component that will drive them. Children are layered by small negative z
 * offsets, which bring them nearer to a camera looking along +z. Register passes the templates to
 * the engine, and the sub-block template refers to the explosion effect declared beside it.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Content.Board;

/// <summary>The board's templates: cells, blocks, coloured sub-blocks and the merge effects.</summary>
public static class BoardTemplates
{
    /// <summary>The landing mark's tint: the deep plum of the game's rims, which no colour kind is, and plain on a pale cell.</summary>
    public static readonly Rgba HoverColor = ComboLabel.RimColor;

    /// <summary>Rounded corners of a sub-block body, in cells.</summary>
    public const float BodyCornerRadius = 0.2f;

    public static readonly Template Slot = new("Slot", BuildSlot);
    public static readonly Template Block = new("Block Item", BuildBlock);
    public static readonly Template SubBlockColor = new("Sub Block Color", BuildSubBlockColor);
    public static readonly Template MergeEffect = new("Merge Effect", BoardEffects.BuildMergeEffect);
    public static readonly Template ExplosionEffect = new("Sub Block Explosion Effect", BoardEffects.BuildExplosionEffect);

    /// <summary>
    /// Also registers the combo label, whose template is declared in ComboLabel. A template added
    /// to this class needs its own line here.
    /// </summary>
    public static void Register()
    {
        Template.Register(Slot);
        Template.Register(Block);
        Template.Register(SubBlockColor);
        Template.Register(MergeEffect);
        Template.Register(ExplosionEffect);
        Template.Register(ComboLabel.Template);
    }

    /// <summary>
    /// Stacks three cell-sized sprites at z 0, -0.01 and -0.02, so the hover mark lies over the
    /// cell and the flash over both.
    /// </summary>
    private static void BuildSlot(GameObject go)
    {
        var cell = Child(go.transform, "Cell", 0f);
        cell.gameObject.AddComponent<SpriteRenderer>(r => Sliced(r, SpriteNames.Cell));
        var hover = Child(go.transform, "Hover", -0.01f).gameObject.AddComponent<SpriteRenderer>(r =>
        {
            Sliced(r, SpriteNames.CellHover);
            r.color = HoverColor;
        });
        var flash = Child(go.transform, "Flash", -0.02f).gameObject.AddComponent<SpriteRenderer>(r =>
        {
            Sliced(r, SpriteNames.CellFlash);
            // Alpha 0 keeps the flash invisible until something raises it through SlotItem's
            // EffectRenderer.
            r.color = Rgba.white.WithAlpha(0f);
        });
        // The collider sits on the root and has the same cell size as the sprites, so the area
        // that can be hit matches what is drawn.
        go.AddComponent<BoxCollider2D>(c => c.size = new Float2(Game.Board.Board.cellSize, Game.Board.Board.cellSize));
        go.AddComponent<SlotItem>(s =>
        {
            s.HoverRenderer = hover;
            s.EffectRenderer = flash;
        });
    }

    /// <summary>
    /// Adds no renderer of its own; the colours come from the SubBlocks entries of the block's
    /// data, not from this template.
    /// </summary>
    private static void BuildBlock(GameObject go)
    {
        go.AddComponent<BlockItem>(b => b.explotionSound = GameArt.Sound(SoundNames.Blast));
        Tray.TrayTemplates.MakeDraggable(go);
    }

    /// <summary>
    /// Mesh Body and Symbol are siblings under Body. Moving or scaling Body carries both, while
    /// scaling Mesh Body alone leaves the symbol undistorted.
    /// </summary>
    private static void BuildSubBlockColor(GameObject go)
    {
        var body = Child(go.transform, "Body", 0f);
        var mesh = Child(body, "Mesh Body", 0f);
        var box = mesh.gameObject.AddComponent<ShapeRenderer>(r =>
        {
            r.width = 1f;
            r.height = 1f;
            r.cornerRadius = BodyCornerRadius;
            r.outlineWidth = 0.03f;
            r.outlineColor = new Rgba(0f, 0f, 0f, 0.18f);
        });
        // The symbol sits just in front of the body's face.
        var symbol = Child(body, "Symbol", -0.02f);
        symbol.localScale = new Float3(0.97f, 0.97f, 1f);
        // No sprite is chosen here; SubBlockColor receives the renderer below without one.
        var symbolRenderer = symbol.gameObject.AddComponent<SpriteRenderer>();
        go.AddComponent<SubBlockColor>(s =>
        {
            s.Body = body;
            s.MeshBody = mesh;
            s.MeshRenderer = box;
            s.SymbolBody = symbol;
            s.SymbolRenderer = symbolRenderer;
            s.ExplosionParticlePrefab = ExplosionEffect;
        });
    }

    /// <summary>
    /// Sliced drawing keeps a sprite's borders intact while its middle stretches, so differently
    /// sized art still fits exactly one cell.
    /// </summary>
    private static void Sliced(SpriteRenderer r, string sprite)
    {
        r.sprite = GameArt.Sprite(sprite);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Float2(Game.Board.Board.cellSize, Game.Board.Board.cellSize);
    }

    /// <summary>
    /// SetParent with false keeps local values, so z counts from the parent: the symbol's -0.02 is
    /// relative to Body.
    /// </summary>
    private static Transform Child(Transform parent, string name, float z)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Float3(0f, 0f, z);
        return go.transform;
    }
}
