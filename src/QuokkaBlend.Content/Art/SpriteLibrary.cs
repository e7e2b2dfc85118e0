using System.Diagnostics.CodeAnalysis;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>All the game's sprites, painted once at start and looked up by the names in <see cref="SpriteNames"/>.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> byName;

    private SpriteLibrary(Sprite[] sprites)
    {
        All = sprites;
        byName = new Dictionary<string, Sprite>(sprites.Length, StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            if (!byName.TryAdd(s.name, s)) throw new InvalidOperationException($"two sprite recipes are both named '{s.name}'");
        }
    }

    /// <summary>Every sprite, in recipe order.</summary>
    public IReadOnlyList<Sprite> All { get; }

    public IEnumerable<string> Names => byName.Keys;

    /// <summary>
    /// Every sprite at once, unpainted: a sprite is painted when its pixels are first read, by the reader, unless
    /// <see cref="PaintRemaining"/> got to it first. Start-up draws its first frame without waiting for all of them.
    /// </summary>
    public static SpriteLibrary Deferred()
    {
        IReadOnlyList<SpriteRecipe> recipes = SpriteRecipes.All;
        var sprites = new Sprite[recipes.Count];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = recipes[i].Defer();
        return new SpriteLibrary(sprites);
    }

    private int paintingStarted;

    /// <summary>Paints, on the thread pool and largest first, every sprite not painted yet; returns at once.</summary>
    public void PaintRemaining(ParallelOptions options)
    {
        if (Interlocked.Exchange(ref paintingStarted, 1) == 1) return;
        int[] order = SpriteRecipes.LargestFirst;
        var all = All;
        _ = Task.Run(() => Parallel.For(0, order.Length, options, k => _ = all[order[k]].Pixels));
    }

    /// <summary>Paints every recipe; recipes are independent, so they render side by side on all cores.</summary>
    public static SpriteLibrary Build()
    {
        IReadOnlyList<SpriteRecipe> recipes = SpriteRecipes.All;
        int[] order = SpriteRecipes.LargestFirst;
        var sprites = new Sprite[recipes.Count];
        Parallel.For(0, order.Length, new ParallelOptions(), k => sprites[order[k]] = recipes[order[k]].Render());
        return new SpriteLibrary(sprites);
    }

    public Sprite Get(string name) =>
        byName.TryGetValue(name, out Sprite? sprite) ? sprite : throw new KeyNotFoundException($"no sprite named '{name}' in the sprite library");

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => byName.TryGetValue(name, out sprite);

    /// <summary>Debug aid: every sprite on one labelled PNG, with tinted previews of the tintable ones.</summary>
    public void WriteContactSheet(string pngPath) => ContactSheet.Write(this, pngPath);
}
