namespace QuokkaBlend.Engine.Physics;

/// <summary>The pointer went down over this object's collider (and no UI element took the press).</summary>
public interface IColliderDownHandler
{
    void OnColliderDown();
}

/// <summary>The pointer that went down over this object's collider was released, wherever it is now.</summary>
public interface IColliderUpHandler
{
    void OnColliderUp();
}

/// <summary>The pointer was released over the same collider it went down on.</summary>
public interface IColliderClickHandler
{
    void OnColliderClick();
}
