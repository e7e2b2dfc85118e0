using QuokkaBlend.Engine;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>Uploads each sprite's pixels to the GPU once, on first draw, and frees them when the window closes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> uploaded = new();

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (sprite.RendererData is Texture2D t) return t;
        Texture2D texture;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Plain trilinear picks the mip level from the most squeezed axis, so a nine-slice middle squeezed across
        // and not along would read a blurred level and smear its outline over the border. Anisotropic sampling
        // picks the level from the other axis (this call only adds it; the trilinear filter stays).
        Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic16X);
        sprite.RendererData = texture;
        uploaded.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in uploaded) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }
}
