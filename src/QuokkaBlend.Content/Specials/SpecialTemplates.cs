/*
 * Assembles the specials' objects in code: each template pairs a name with a builder that creates
 * child objects, adds components and fills in their fields. Sub-block builders go through Special,
 * which lays out the common body and then lets a callback add what that kind carries; board item
 * builders work directly on the root. Children are made before the component that refers to them,
 * so the references can be assigned as it is added. Register publishes the templates in All
 * together with the burst effects that these builders refer to.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Content.Specials;

/// <summary>
/// The special sub-blocks with the objects they release (rockets, bomb, flying bomb), the flying bomb the level
/// manager launches on its own, and the special board items.
/// </summary>
public static class SpecialTemplates
{
    public static readonly Template RocketSubBlock = new("Sub Block Rocket", BuildRocketSubBlock);
    public static readonly Template BombSubBlock = new("Sub Block Bomb", BuildBombSubBlock);
    public static readonly Template FlyingBombSubBlock = new("Sub Block Flying Bomb", BuildFlyingBombSubBlock);
    public static readonly Template GemSubBlock = new("Sub Block Gem", BuildGemSubBlock);
    /// <summary>
    /// The lambda drops the FlyingBomb that the builder returns; the sub-block uses the same
    /// builder and keeps that result.
    /// </summary>
    public static readonly Template FlyingBomb = new("Flying Bomb", go => BuildFlyingBomb(go));
    public static readonly Template VendingMachine = new("Vending Machine", BuildVendingMachine);
    public static readonly Template Guitar = new("Guitar", BuildGuitar);
    public static readonly Template ExplosiveCrate = new("Explosive Crate", BuildExplosiveCrate);

    public static readonly Rgba GemColor = Rgba.FromHex("#35C6E8");

    /// <summary>
    /// Static initialisers run in textual order, so this list has to stay below the template
    /// fields; placed above them it would capture nulls. A new template must be added here too, or
    /// Register will skip it.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
        [RocketSubBlock, BombSubBlock, FlyingBombSubBlock, GemSubBlock, FlyingBomb, VendingMachine, Guitar, ExplosiveCrate];

    public static void Register()
    {
        // Covers the effect templates as well, so one call registers everything the builders here
        // assign as effects.
        foreach (var t in All) Template.Register(t);
        SpecialEffects.Register();
    }

    // ---- sub-blocks ----------------------------------------------------------------------------------------

    /// <summary>
    /// A special sub-block: body and mesh as the colour sub-blocks have them, the special's own body on top
    /// (where <paramref name="build"/> puts what the kind carries), and its burst.
    /// </summary>
    private static void Special<T>(GameObject go, string tileColor, string burstColor, Action<T, Transform> build)
        where T : SubBlockReleasableObject, new()
    {
        var body = SpecialLooks.Child(go.transform, "Body");
        var mesh = SpecialLooks.Child(body, "Mesh Body");
        var tile = SpecialLooks.Picture(mesh, "Tile", SpriteNames.Tile, Float3.zero, 1f / 2f);
        tile.color = Rgba.FromHex(tileColor);
        var objectBody = SpecialLooks.Child(body, "Object Body");
        // The negative z brings the carried object in front of the tile, in line with the crate
        // below, where a lower z is nearer the camera.
        objectBody.localPosition = new Float3(0f, 0f, -0.1f);
        go.AddComponent<T>(s =>
        {
            s.Body = body;
            s.MeshBody = mesh;
            s.objectBody = objectBody;
            s.explosionParticlePrefab = SpecialEffects.SubBlockBurst;
            s.explosionParticleColor = Rgba.FromHex(burstColor);
            // Runs last, once the shared fields are set, so the callback can hang children on
            // objectBody and store them in the kind's own fields.
            build(s, objectBody);
        });
    }

    /// <summary>
    /// Both rockets hang under one shared parent, which the component also receives, and they face
    /// opposite ways through the side argument.
    /// </summary>
    private static void BuildRocketSubBlock(GameObject go) => Special<SubBlockRocket>(go, "#FFF3DC", "#FF6B3D", (s, objectBody) =>
    {
        var rocketsBody = SpecialLooks.Child(objectBody, "Rockets Body");
        s.rocketsBody = rocketsBody;
        s.rocketRight = BuildRocket(rocketsBody, "Rocket Right", 1f);
        s.rocketLeft = BuildRocket(rocketsBody, "Rocket Left", -1f);
        s.flySound = GameArt.Sound(SoundNames.Whoosh);
    });

    /// <summary>A rocket pointing along +x (side 1) or -x (side -1), with its flame and trail behind it.</summary>
    private static Rocket BuildRocket(Transform parent, string name, float side)
    {
        var t = SpecialLooks.Child(parent, name);
        t.localPosition = new Float3(0.35f * side, 0f, 0f);
        // Half a turn about z makes local -x point outwards to the right, so the flame and trail
        // offsets below serve both rockets. The right flame lands at 0.35 - 0.45 = -0.1 and the
        // left one at -0.35 + 0.45 = 0.1 in the parent's space, each behind its own nose.
        if (side < 0f) t.localEulerAngles = new Float3(0f, 0f, 180f);
        SpecialLooks.Picture(t, "Flame", SpriteNames.RocketFlame, new Float3(-0.45f, 0f, 0.01f), 0.5f);
        SpecialLooks.Picture(t, "Rocket Body", SpriteNames.Rocket, Float3.zero, 0.5f, 1);
        var trail = SpecialEffects.Trail(t, "Trail", Rgba.FromHex("#FFD166"), 60f, 0.35f);
        trail.transform.localPosition = new Float3(-0.6f, 0f, 0.02f);
        // The trail does not play on awake, so the rocket gets a reference through which it can be
        // started.
        return t.gameObject.AddComponent<Rocket>(r => r.particle = trail);
    }

    private static void BuildBombSubBlock(GameObject go) => Special<SubBlockBomb>(go, "#E9E4F5", "#5B5F73",
        (s, objectBody) => s.bomb = BuildBomb(SpecialLooks.Child(objectBody, "Bomb").gameObject));

    /// <summary>
    /// The body and spark must be direct children with the names from BombParts, because the "Play"
    /// clip finds them by those paths. The Animator and the Bomb share one object, and the clip's
    /// closing event names the Bomb's Explosion method.
    /// </summary>
    private static Bomb BuildBomb(GameObject go)
    {
        var t = go.transform;
        SpecialLooks.Picture(t, SpecialAnimations.BombParts.Body, SpriteNames.Bomb, Float3.zero, 0.6f, 1);
        // Starts at the fuse tip, the point where the clip's position curves begin, so the spark
        // does not jump when the fuse is lit.
        var spark = SpecialLooks.Picture(t, SpecialAnimations.BombParts.Spark, SpriteNames.Spark, SpecialAnimations.BombParts.FuseTip, 0.5f, 2);
        // Parented to the spark, so the emitter follows it down the fuse while the dots already
        // released stay behind.
        var fire = SpecialEffects.Trail(spark.transform, "Fire", Rgba.FromHex("#FF9F1C"), 40f, 0.25f);
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = SpecialAnimations.Bomb());
        return go.AddComponent<Bomb>(b =>
        {
            b.fireParticle = fire;
            b.explosionEffect = SpecialEffects.Blast;
            b.startSound = GameArt.Sound(SoundNames.Click);
            b.fuseSound = GameArt.Sound(SoundNames.FuseLoop);
            b.explosionSound = GameArt.Sound(SoundNames.Blast);
        });
    }

    private static void BuildFlyingBombSubBlock(GameObject go) => Special<SubBlockFlyingBomb>(go, "#DDF3E4", "#4CAF50",
        (s, objectBody) => s.flyingBomb = BuildFlyingBomb(SpecialLooks.Child(objectBody, "Flying Bomb").gameObject));

    /// <summary>
    /// Serves both the standalone template and the one carried by a sub-block, so a change here
    /// shows in both. The propeller is a child of the body and moves with it, yet keeps its own
    /// transform for the component to drive.
    /// </summary>
    private static FlyingBomb BuildFlyingBomb(GameObject go)
    {
        var t = go.transform;
        var body = SpecialLooks.Child(t, "Body");
        SpecialLooks.Picture(body, "Bomb", SpriteNames.FlyingBomb, Float3.zero, 0.6f, 1);
        var propeller = SpecialLooks.Picture(body, "Propeller", SpriteNames.Propeller, new Float3(0f, 0.55f, -0.02f), 0.45f, 2).transform;
        return go.AddComponent<FlyingBomb>(f =>
        {
            f.body = body;
            f.propeller = propeller;
            f.explosionEffect = SpecialEffects.Blast;
            f.flyingSound = GameArt.Sound(SoundNames.Whoosh);
            f.explosionSound = GameArt.Sound(SoundNames.Blast);
        });
    }

    /// <summary>
    /// The gem is only a tinted picture: no component field refers to it, hence the ignored first
    /// parameter.
    /// </summary>
    private static void BuildGemSubBlock(GameObject go) => Special<SubBlockReleasableCollectableObject>(go, "#E3F7FB", "#35C6E8",
        (_, objectBody) => SpecialLooks.Picture(objectBody, "Gem", SpriteNames.SymbolDiamond, Float3.zero, 1.6f, 1).color = GemColor);

    // ---- board items ---------------------------------------------------------------------------------------

    private static void BuildVendingMachine(GameObject go)
    {
        var t = go.transform;
        var body = SpecialLooks.Picture(t, SpecialAnimations.VendingParts.Body, SpriteNames.VendingMachine, new Float3(0f, 0f, -0.3f), 0.55f, 1);
        // Must hang on the body rather than the root, since the "Close" clip addresses it as
        // "Machine Body/Closed Sign". As a child it also follows the body's scaling.
        var sign = SpecialLooks.Picture(body.transform, SpecialAnimations.VendingParts.ClosedSignName, SpriteNames.Lock, new Float3(0f, 0f, -0.05f), 1f, 2);
        // Hidden until the "Close" clip's Active curve, constant at 1, switches it on.
        sign.gameObject.SetActive(false);
        var spawn = SpecialLooks.Child(t, "Cola Spawn Point");
        // A child of the root, not of the body, so the bounce that scales the body leaves the
        // spawn point where it is.
        spawn.localPosition = new Float3(0f, -0.4f, -0.5f);
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = SpecialAnimations.VendingMachine());
        go.AddComponent<AutomatItem>(a => a.colaSpawnPoint = spawn);
    }

    private static void BuildGuitar(GameObject go)
    {
        var t = go.transform;
        SpecialLooks.Picture(t, "Guitar Body", SpriteNames.Guitar, new Float3(0f, 0f, -0.3f), 0.55f, 1);
        var spawn = SpecialLooks.Child(t, "Note Spawn Point");
        spawn.localPosition = new Float3(0f, 0.3f, -0.5f);
        go.AddComponent<GuitarItem>(g =>
        {
            g.noteSpawnPoint = spawn;
            // Takes the whole chord in the order of GuitarNotes, low to high, so reordering that
            // list changes what the guitar is given.
            g.notes = GameArt.SoundSet(SoundNames.GuitarNotes);
        });
    }

    /// <summary>A crate of three stacked pieces; each hit throws the top one off.</summary>
    private static void BuildExplosiveCrate(GameObject go)
    {
        var t = go.transform;
        var pieces = new ExplosionEffect[SpriteNames.CratePieces.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var pieceRoot = SpecialLooks.Child(t, "Piece " + (i + 1));
            // Later pieces sit on top, nearer the camera, and go first.
            pieceRoot.localPosition = new Float3(0f, 0f, -0.3f - 0.05f * i);
            // Declared inside the loop, so each callback captures its own picture. Sorting order
            // rises along with nearness: i = 0 gives z -0.3 and order 1, i = 2 gives z -0.4 and
            // order 3.
            var picture = SpecialLooks.Picture(pieceRoot, "Picture", SpriteNames.CratePieces[i], Float3.zero, 0.9f, 1 + i);
            pieces[i] = pieceRoot.gameObject.AddComponent<ExplosionEffect>(e =>
            {
                e.ParticleObjects = [picture.gameObject];
                e.explosionSound = GameArt.Sound(SoundNames.Hit);
                e.MinPitch = 0.9f;
                e.MaxPitch = 1.1f;
                e.BoardExplosionEffectPower = 1f;
            });
        }
        // The array runs from the bottom piece to the top one, so its last element is the piece
        // nearest the camera.
        go.AddComponent<ExplosiveItem>(e => e.ExplosiveItems = pieces);
    }
}
