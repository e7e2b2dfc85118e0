using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Physics;

/// <summary>
/// Press and release on world colliders through the main camera, after the UI had its turn. The release goes to
/// the object that was pressed, not whatever is under the pointer by then.
/// </summary>
internal sealed class ColliderPointer
{
    private BoxCollider2D? pressed;

    public GameObject? Pressed => pressed is { IsDestroyed: false } p ? p.gameObject : null;

    public void Process(InputState input, bool uiTookPress)
    {
        if (input.PointerDown && !uiTookPress && Camera.main is { } cam && Physics2D.RaycastScreenPoint(cam, input.PointerPosition, out var hit))
        {
            pressed = hit.collider;
            Send(pressed.gameObject, Kind.Down);
        }
        if (input.PointerUp && pressed is not null)
        {
            var was = pressed;
            pressed = null;
            if (was.IsDestroyed) return;
            Send(was.gameObject, Kind.Up);
            if (Camera.main is { } c && Physics2D.RaycastScreenPoint(c, input.PointerPosition, out var over) && over.collider == was)
                Send(was.gameObject, Kind.Click);
        }
    }

    public void Reset() => pressed = null;

    private enum Kind
    {
        Down,
        Up,
        Click,
    }

    private static void Send(GameObject go, Kind kind)
    {
        // Every component on the object hears it, enabled or not: the collider is the switch.
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down when c is IColliderDownHandler h: h.OnColliderDown(); break;
                    case Kind.Up when c is IColliderUpHandler h: h.OnColliderUp(); break;
                    case Kind.Click when c is IColliderClickHandler h: h.OnColliderClick(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"collider {kind} of {c}");
            }
        }
    }
}
