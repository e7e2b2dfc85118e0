using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Game.GameData;

/// <summary>The game's tuning record: sub-block animation, prices and times.</summary>
public class GameSettings : Asset
{
    /// <summary>Where content registers the authored settings.</summary>
    public const string ResourcePath = "GameSettings";

    public AnimationCurve ExpandAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve MergePositionAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve MergeScaleAnimationCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public AnimationCurve MergeRotateAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float ExpandDuration = 0.2f;
    public float MergeDuration = 0.4f;
    public int PlayOnPrice = 100;
    public int LifePrice = 15;
    public double NextLifeRequiredSeconds = 1800;

    /// <summary>The authored settings if content registered them, else the defaults.</summary>
    public static GameSettings Current => Resources.Load<GameSettings>(ResourcePath) ?? fallback;

    private static readonly GameSettings fallback = new() { name = "GameSettings" };
}
