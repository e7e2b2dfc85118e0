namespace QuokkaBlend.Engine.Animation;

/// <summary>One curve of a clip: a property of the object at a path below the animated object ("" is itself).</summary>
public sealed record AnimationClipCurve(string path, AnimatedProperty property, AnimationCurve curve);
