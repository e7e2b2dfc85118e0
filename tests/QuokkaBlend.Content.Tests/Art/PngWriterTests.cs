/*
 * Checks PngWriter by parsing its output with independent code: the signature, the chunk sequence,
 * the header fields and the inflated rows, which must equal the input bytes. A second test covers
 * the rejection of a pixel array whose length does not fit the size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using QuokkaBlend.Content.Art;

namespace QuokkaBlend.Content.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Writes_a_well_formed_png_whose_pixels_decode_back()
    {
        const int w = 3, h = 2;
        // The 24 bytes run from 0 to 253 without wrapping, so each is distinct and a swapped
        // channel, pixel or row is noticed.
        byte[] rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 11)).ToArray();
        using var stream = new MemoryStream();
        PngWriter.Write(stream, w, h, rgba);
        byte[] png = stream.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string type, byte[] data)>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((System.Text.Encoding.ASCII.GetString(png, at + 4, 4), png[(at + 8)..(at + 8 + length)]));
            // Besides its data a chunk has 12 bytes: length, type and checksum, 4 each.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data.AsSpan(4)));
        // Bit depth 8 and colour type 6, which is RGB with alpha.
        Assert.Equal([8, 6], chunks[0].data[8..10]);
        // Every PNG ends with the same IEND checksum; a wrong CRC table shows here first.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each row starts with a filter byte, so 2 * (1 + 12) = 26. Filter 0 leaves the bytes
        // unchanged, which allows the direct comparison below.
        Assert.Equal(h * (1 + w * 4), rows.Length);
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    [Fact]
    public void Refuses_pixels_that_do_not_match_the_size()
    {
        // A 4x4 picture needs 64 bytes.
        var error = Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 4, 4, new byte[10]));
        Assert.Contains("4x4", error.Message);
    }
}
