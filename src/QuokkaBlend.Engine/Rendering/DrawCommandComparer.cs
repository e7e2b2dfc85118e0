/*
 * Lets FramePresentation skip an unchanged frame: it pairs the new list with the last presented
 * one slot by slot, and the first pair that differs here makes the frame need presenting.
 */
namespace QuokkaBlend.Engine.Rendering;

/// <summary>Whether two draw commands rasterise the same (which component asked for them does not matter).</summary>
internal static class DrawCommandComparer
{
    /// <summary>
    /// A field added to DrawCommand that affects drawing must be compared here too, or a frame in
    /// which only that field changed can be skipped, leaving the old picture up. Plain floats such
    /// as Rotation compare exactly, so 10 against 10.001 counts as a change. Sprites match by
    /// reference, so an identical copy differs, while text matches by content.
    /// </summary>
    public static bool SameLook(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && a.BottomLeft == b.BottomLeft && a.BottomRight == b.BottomRight && a.TopRight == b.TopRight && a.TopLeft == b.TopLeft
        && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation
        && a.Color == b.Color
        && ReferenceEquals(a.Sprite, b.Sprite) && a.ImageType == b.ImageType
        && a.BorderLeft == b.BorderLeft && a.BorderBottom == b.BorderBottom && a.BorderRight == b.BorderRight && a.BorderTop == b.BorderTop
        && a.FillCenter == b.FillCenter && a.FillMethod == b.FillMethod && a.FillOrigin == b.FillOrigin && a.FillAmount == b.FillAmount
        && a.FillClockwise == b.FillClockwise && a.FlipX == b.FlipX && a.FlipY == b.FlipY
        && a.CornerRadius == b.CornerRadius && a.OutlineWidth == b.OutlineWidth && a.OutlineColor == b.OutlineColor
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Alignment == b.Alignment
        && a.Wrap == b.Wrap && a.LineSpacing == b.LineSpacing && a.Bold == b.Bold
        && a.Clip == b.Clip;
}
