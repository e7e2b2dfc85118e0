namespace QuokkaBlend.Engine;

/// <summary>
/// Lower runs first: −1000 before −500 before 0. Applies to creation steps while a scene or template is
/// being built, and to first-frame, per-frame and late steps. Equal order keeps creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
