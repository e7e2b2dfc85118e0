using QuokkaBlend.Content.Sounds;

namespace QuokkaBlend.Content.Tests.Sounds;

/// <summary>Synthesises the library once for all the sound tests.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary Library { get; } = SoundLibrary.Build();
}
