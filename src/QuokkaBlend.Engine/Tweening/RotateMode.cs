namespace QuokkaBlend.Engine.Tweening;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round, never more than 180°.</summary>
    Fast,
    /// <summary>Each axis turns the full difference, past 360° if asked (0 → 720 spins twice).</summary>
    FastBeyond360,
}
