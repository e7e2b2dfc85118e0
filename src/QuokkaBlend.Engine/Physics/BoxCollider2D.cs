namespace QuokkaBlend.Engine.Physics;

/// <summary>
/// A rectangle in its object's local x-y plane that the pointer can press. Presses go to the components on the
/// same object that implement <see cref="IColliderDownHandler"/>, <see cref="IColliderUpHandler"/> or
/// <see cref="IColliderClickHandler"/>; disabling the collider is what stops them.
/// </summary>
public sealed class BoxCollider2D : Component
{
    private Float2 sizeValue = Float2.one;

    /// <summary>Width and height in local units.</summary>
    public Float2 size
    {
        get => sizeValue;
        set
        {
            if (value.x < 0f || value.y < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"collider on '{name}': size must not be negative");
            sizeValue = value;
        }
    }

    /// <summary>Centre of the box in local units.</summary>
    public Float2 offset { get; set; }

    protected override void OnEnable() => Runtime.Current.Service<Events.EventSystem>();

    public bool ContainsLocalPoint(Float2 local) =>
        MathF.Abs(local.x - offset.x) <= sizeValue.x * 0.5f && MathF.Abs(local.y - offset.y) <= sizeValue.y * 0.5f;
}
