/*
 * Packs float samples into a complete 16-bit PCM WAV image in memory and sends it out in a single
 * write. The path overload creates or overwrites the file, delegates to the stream overload and
 * closes the file; the stream overload leaves closing to its caller. Samples keep their given
 * order, so multichannel input must arrive interleaved.
 */
using System.Buffers.Binary;

namespace QuokkaBlend.Content.Sounds;

/// <summary>Writes float samples as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int rate)
    {
        using var file = File.Create(path);
        Write(file, samples, channels, rate);
    }

    public static void Write(Stream output, ReadOnlySpan<float> samples, int channels, int rate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> h = bytes;
        "RIFF"u8.CopyTo(h);
        // The RIFF size omits the first 8 of the 44 header bytes: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping precedes the cast, so 1.5 becomes 32767 instead of wrapping to a negative
            // short.
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(h[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        output.Write(bytes);
    }
}
