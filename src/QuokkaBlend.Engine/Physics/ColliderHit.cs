namespace QuokkaBlend.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct ColliderHit(BoxCollider2D collider, Float3 point, float distance)
{
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
