using System.Globalization;

namespace QuokkaBlend.Engine;

/// <summary>Pixels kept clear at each edge of the screen, the way a phone's notch and bars would.</summary>
public readonly record struct SafeAreaInsets(int Left, int Top, int Right, int Bottom)
{
    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    /// <summary>The safe rectangle of a <paramref name="width"/> x <paramref name="height"/> screen, y up from the bottom; never smaller than nothing.</summary>
    public Rect Apply(int width, int height)
    {
        float left = Math.Clamp(Left, 0, width), right = Math.Clamp(Right, 0, width - left);
        float bottom = Math.Clamp(Bottom, 0, height), top = Math.Clamp(Top, 0, height - bottom);
        return new Rect(left, bottom, width - left - right, height - bottom - top);
    }

    /// <summary>Reads "L,T,R,B" (four whole, non-negative pixel counts).</summary>
    public static bool TryParse(string text, out SafeAreaInsets insets, out string error)
    {
        insets = default;
        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            error = $"'{text}' is not L,T,R,B: four pixel counts separated by commas";
            return false;
        }
        var values = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]) || values[i] < 0)
            {
                error = $"'{parts[i].Trim()}' in '{text}' is not a whole number of pixels of 0 or more";
                return false;
            }
        }
        insets = new SafeAreaInsets(values[0], values[1], values[2], values[3]);
        error = "";
        return true;
    }
}
