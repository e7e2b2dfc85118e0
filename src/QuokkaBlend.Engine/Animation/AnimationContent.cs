namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// One number that moves whenever a curve, clip or controller changes, so animators rebind their cached
/// bindings only when content really changed (content is built at start; play-time edits are rare).
/// </summary>
internal static class AnimationContent
{
    private static int version;

    public static int Version => Volatile.Read(ref version);

    public static void Changed() => Interlocked.Increment(ref version);
}
