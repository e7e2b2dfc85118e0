using QuokkaBlend.Content.Art;

namespace QuokkaBlend.Content.Tests.Art;

/// <summary>Paints the library once for all the sprite tests.</summary>
public sealed class SpriteLibraryFixture
{
    public SpriteLibrary Library { get; } = SpriteLibrary.Build();
}
