/*
 * Spreads colour outwards from visible pixels, one ring per pass, writing straight into the
 * caller's buffer. The buffer holds four bytes per pixel, row by row, with alpha last. Pixels
 * further from any visible one than the number of passes keep their old colour.
 */
using System.Runtime.CompilerServices;

namespace QuokkaBlend.Content.Art;

/// <summary>Copies edge colours into neighbouring clear pixels (alpha stays 0) so filtered edges keep their hue.</summary>
internal static class EdgeBleed
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(byte[] rgba, int width, int height, int passes)
    {
        // 1 = pixel carries a colour; clear pixels earn one after a pass next to a coloured neighbour.
        var known = new byte[width * height];
        for (int i = 0; i < known.Length; i++) known[i] = rgba[i * 4 + 3] > 0 ? (byte)1 : (byte)0;
        // Pixels coloured in this pass wait here until it ends. Marking them known at once would
        // let colour run along the scan direction within a single pass.
        var fresh = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            fresh.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i] != 0) continue;
                    int r = 0, g = 0, b = 0, count = 0;
                    for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                    {
                        for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                        {
                            int j = ny * width + nx;
                            if (known[j] != 1) continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            count++;
                        }
                    }
                    if (count == 0) continue;
                    // Integer division rounds down, so neighbours of 10 and 13 give 11. At most
                    // eight neighbours add up to 2040, so the sum cannot overflow.
                    rgba[i * 4] = (byte)(r / count);
                    rgba[i * 4 + 1] = (byte)(g / count);
                    rgba[i * 4 + 2] = (byte)(b / count);
                    fresh.Add(i);
                }
            }
            foreach (int i in fresh) known[i] = 1;
        }
    }
}
