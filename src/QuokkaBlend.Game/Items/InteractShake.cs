using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Game.Items;

/// <summary>The short scale shake special items give when hit.</summary>
internal static class InteractShake
{
    public const float Duration = 0.25f;
    public const float Strength = 0.2f;
    public const float Randomness = 90f;

    public static Tween Play(Transform transform, int vibrato) =>
        transform.DOShakeScale(Duration, Strength, vibrato, Randomness, true);

    /// <summary>Puts a running shake back to its start and stops it.</summary>
    public static void Kill(Tween? shake)
    {
        if (shake is null || !shake.IsActive()) return;
        shake.Rewind();
        shake.Kill();
    }
}
