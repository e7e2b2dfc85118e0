/*
 * Checks the painted sprite library as a whole: that recipes, declared names and sprites agree,
 * that the pictures hold enough detail and differ where they must, and that painting is
 * repeatable. Most checks scan Pixels, four bytes per pixel with alpha at offset 3. They read one
 * library shared through the fixture, and the tests that need a second one build it themselves and
 * compare it with the shared one by sprite name.
 */
using System.Reflection;
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Art;

public class SpriteLibraryTests(SpriteLibraryFixture fixture) : IClassFixture<SpriteLibraryFixture>
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case but hands all of them the same
    /// fixture, so the painted library must not be modified here.
    /// </summary>
    private readonly SpriteLibrary library = fixture.Library;

    /// <summary>Sprites that are one flat colour edge to edge, for stretching over whole areas.</summary>
    private static readonly string[] FlatFills = [SpriteNames.Dim];

    public static TheoryData<string> RecipeNames()
    {
        var data = new TheoryData<string>();
        // Flat fills are left out because a single colour could not pass the distinct colour
        // check; they have their own test. A new flat sprite must be added to FlatFills.
        foreach (var r in SpriteRecipes.All.Where(r => !FlatFills.Contains(r.Name))) data.Add(r.Name);
        return data;
    }

    /// <summary>
    /// IsLiteral keeps only const fields, so a new const string in SpriteNames is picked up by
    /// itself and then requires a sprite of that name.
    /// </summary>
    private static IEnumerable<string> DeclaredNames() =>
        typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Every_recipe_paints_a_real_picture_of_its_size(string name)
    {
        // Single also fails the test when two recipes share a name.
        SpriteRecipe recipe = SpriteRecipes.All.Single(r => r.Name == name);
        Sprite sprite = library.Get(name);

        Assert.Equal((recipe.Width, recipe.Height), (sprite.width, sprite.height));
        Assert.InRange(sprite.width, 16, 256);
        Assert.InRange(sprite.height, 16, 256);
        int covered = 0;
        var colours = new HashSet<int>();
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
        {
            if (sprite.Pixels[i + 3] == 0) continue;
            covered++;
            // The key packs all four channels, so partial alphas along a smooth edge count as
            // separate colours.
            colours.Add(BitConverter.ToInt32(sprite.Pixels, i));
        }
        // At least a twentieth of the area must be drawn: a 64x64 sprite needs more than 204
        // pixels that are not fully clear.
        Assert.True(covered > sprite.width * sprite.height / 20, $"{name}: only {covered} pixels drawn");
        Assert.True(colours.Count > 8, $"{name}: only {colours.Count} distinct colours");
    }

    /// <summary>Stretched over the whole screen and tinted, any soft or missing edge pixel would show as a frame.</summary>
    [Fact]
    public void Flat_fills_are_opaque_white_to_every_edge()
    {
        foreach (string name in FlatFills)
        {
            Sprite sprite = library.Get(name);
            // The search returns -1 only when all bytes, colour and alpha alike, are 255.
            Assert.True(sprite.Pixels.AsSpan().IndexOfAnyExcept((byte)255) < 0, $"{name} is not opaque white everywhere");
        }
    }

    [Fact]
    public void Every_declared_name_has_a_sprite_and_every_sprite_a_declared_name()
    {
        var declared = DeclaredNames().ToHashSet();
        // Both sides are sorted because only membership matters; a name missing on either side
        // breaks the equality.
        Assert.Equal(declared.OrderBy(n => n), library.Names.OrderBy(n => n));
        Assert.All(SpriteNames.Symbols.Concat(SpriteNames.CratePieces), n => Assert.Contains(n, declared));
        Assert.Equal(6, SpriteNames.Symbols.Distinct().Count());
    }

    [Fact]
    public void The_six_kind_symbols_have_clearly_different_silhouettes()
    {
        var masks = SpriteNames.Symbols.Select(n => library.Get(n)).ToArray();
        for (int a = 0; a < masks.Length; a++)
        {
            for (int b = a + 1; b < masks.Length; b++)
            {
                byte[] pa = masks[a].Pixels, pb = masks[b].Pixels;
                // The masks are compared index by index, so the symbols must have the same number
                // of pixels.
                Assert.Equal(pa.Length, pb.Length);
                int differing = 0;
                for (int i = 3; i < pa.Length; i += 4)
                    if (Math.Abs(pa[i] - pb[i]) > 128) differing++;
                // Only alpha is compared, so two symbols that differ just in colour fail. The
                // limit is a twentieth of the pixels, 204 for a 64x64 sprite, and small
                // differences along soft edges do not count.
                Assert.True(differing > pa.Length / 4 / 20, $"{masks[a].name} and {masks[b].name} differ in only {differing} pixels");
            }
        }
    }

    [Fact]
    public void Looking_up_a_missing_sprite_names_it()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => library.Get("no-such-sprite"));
        Assert.Contains("'no-such-sprite'", error.Message);
        Assert.False(library.TryGet("no-such-sprite", out _));
        Assert.True(library.TryGet(SpriteNames.Coin, out Sprite? coin));
        // Both lookups must return the same object, not an equal copy.
        Assert.Same(library.Get(SpriteNames.Coin), coin);
    }

    [Fact]
    public void Building_again_paints_identical_bytes()
    {
        SpriteLibrary again = SpriteLibrary.Build();
        // Any randomness in a recipe must therefore come from a fixed seed.
        Assert.All(library.All, s => Assert.True(s.Pixels.AsSpan().SequenceEqual(again.Get(s.name).Pixels), $"{s.name} changed between builds"));
    }

    /// <summary>
    /// A nine-slice middle is stretched, so inside it the picture may only change linearly (a stretched ramp is
    /// still a ramp); any edge or feature there would smear into a band.
    /// </summary>
    [Fact]
    public void Nine_slice_middles_hold_no_features_that_stretching_would_smear()
    {
        var sliced = library.All.Where(s => s.border != default).ToArray();
        // Guards against an empty list, with which the loop below would pass without checking
        // anything.
        Assert.Contains(sliced, s => s.name == SpriteNames.Tile);
        foreach (Sprite s in sliced)
        {
            var (left, bottom, right, top) = s.border;
            Assert.True(left + right < s.width && top + bottom < s.height, $"{s.name}: borders leave no middle");
            for (int y = 0; y < s.height; y++)
                AssertGentle(s, y, left, s.width - right, horizontal: true);
            // Pixel rows run from the top down, so the middle starts after the top border and ends
            // before the bottom one.
            for (int x = 0; x < s.width; x++)
                AssertGentle(s, x, top, s.height - bottom, horizontal: false);
        }
    }

    /// <summary>
    /// Walks one row or column over the half-open range from..to and measures how far each pixel
    /// departs from the straight line through its neighbours. A middle narrower than three pixels
    /// has nothing to measure and passes.
    /// </summary>
    private static void AssertGentle(Sprite s, int line, int from, int to, bool horizontal)
    {
        int Index(int k) => (horizontal ? line * s.width + k : k * s.width + line) * 4;
        for (int k = from + 1; k + 1 < to; k++)
        {
            int a = Index(k - 1), b = Index(k), c = Index(k + 1);
            for (int ch = 0; ch < 4; ch++)
            {
                // Clear pixels carry bled colour only; their alpha is what shows.
                if (ch < 3 && (s.Pixels[a + 3] == 0 || s.Pixels[b + 3] == 0 || s.Pixels[c + 3] == 0)) continue;
                // The second difference is 0 on a ramp such as 10, 20, 30 and 10 on a step such as
                // 10, 10, 20. Rounding a true ramp to bytes can already give 2, so the limit of 3
                // leaves little slack.
                int bend = Math.Abs(s.Pixels[a + ch] - 2 * s.Pixels[b + ch] + s.Pixels[c + ch]);
                Assert.True(bend <= 3, $"{s.name}: {(horizontal ? "row" : "column")} {line} bends by {bend} at {k} inside its stretched middle");
            }
        }
    }

    [Fact]
    public void The_contact_sheet_is_a_png_showing_every_sprite()
    {
        // The random name keeps parallel test runs from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"quokka-sheet-{Guid.NewGuid():N}.png");
        try
        {
            library.WriteContactSheet(path);
            byte[] png = File.ReadAllBytes(path);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            // Width and height open the IHDR data, after the 8-byte signature and the chunk's
            // 4-byte length and 4-byte type.
            int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
            int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            Assert.True(width >= 1024 && height > width / 2, $"sheet is {width}x{height}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_deferred_library_paints_every_sprite_as_the_built_one_whoever_paints_it()
    {
        var deferred = SpriteLibrary.Deferred();
        // This has to come before any read of Pixels, since reading them paints the sprite.
        Assert.All(deferred.All, s => Assert.False(s.IsPainted, $"{s.name} painted before use"));

        // Half are read here first, the rest by the background painter.
        var readFirst = deferred.All.Where((_, i) => i % 2 == 0).ToList();
        foreach (var s in readFirst) _ = s.Pixels;
        deferred.PaintRemaining(new ParallelOptions { MaxDegreeOfParallelism = 4 });

        Assert.All(deferred.All, s =>
        {
            Sprite built = library.Get(s.name);
            // Size, scale, border and pivot must match as well, because a deferred sprite carries
            // them separately from its painted bytes.
            Assert.Equal((built.width, built.height, built.pixelsPerUnit, built.border, built.pivot), (s.width, s.height, s.pixelsPerUnit, s.border, s.pivot));
            Assert.True(built.Pixels.AsSpan().SequenceEqual(s.Pixels), $"{s.name} painted differently");
        });
    }
}
