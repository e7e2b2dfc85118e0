using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Game.GameData;

namespace QuokkaBlend.Content.Board;

/// <summary>The authored tuning record: the four sub-block curves and the default durations and prices.</summary>
public static class BoardGameSettings
{
    public static readonly GameSettings Settings = new()
    {
        name = "GameSettings",
        // Growth shoots a little past its size and settles back.
        ExpandAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.7f, 1.07f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f)),
        // The flight starts slowly and accelerates into the meeting point.
        MergePositionAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.6f, 0f)),
        // A small swell as they lift off, then they shrink into each other.
        MergeScaleAnimationCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0.8f), new Keyframe(0.35f, 1.1f, 0f, 0f), new Keyframe(1f, 0.55f, -1.2f, 0f)),
        // Tilts toward the flight and straightens a little on arrival.
        MergeRotateAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.6f, 1f, 0f, 0f), new Keyframe(1f, 0.6f, 0f, 0f)),
        ExpandDuration = 0.2f,
        MergeDuration = 0.4f,
        PlayOnPrice = 100,
        LifePrice = 15,
        NextLifeRequiredSeconds = 1800,
    };

    public static void Register() => Resources.Register(GameSettings.ResourcePath, Settings);
}
