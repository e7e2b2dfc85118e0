/*
 * Keeps a tree of poses in which the local position, rotation and scale are the stored truth and
 * the world pose is a cache derived from them and the parent. Changing a local value calls
 * MarkDirty, which flags this transform and its descendants; reading a world value calls
 * UpdateWorld, which recomputes from the nearest clean ancestor down. World setters convert into
 * the parent's space and then go through the local setters. SetParent and SetSiblingIndex reshape
 * the tree and report to the runtime before and after the move.
 */
namespace QuokkaBlend.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, with the world pose worked out on demand and cached.
/// </summary>
public class Transform : Component
{
    private Float3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.identity;
    private Float3 localScaleValue = Float3.one;
    private Transform? parentValue;
    /// <summary>
    /// Held in sibling order. It mirrors the children's parentValue, so the two must change
    /// together, as they do in SetParent.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>Grows in hierarchy order across the world (kept by the presentation index once it exists).</summary>
    internal long presentationKey;

    /// <summary>
    /// The rule behind the cache: below a dirty transform everything is dirty, and above a clean
    /// one everything is clean. MarkDirty and UpdateWorld both stop early because of it. It starts
    /// true so that the first world read computes the pose.
    /// </summary>
    private bool worldDirty = true;
    private Float3 worldPosition;
    private Quaternion worldRotation = Quaternion.identity;
    private Float3 worldScale = Float3.one;

    /// <summary>Bumped on every change of this transform's own local pose; a cheap "did it move" check.</summary>
    public int Version { get; private set; }

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Float3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalized on the way in, so repeated products such as those in Rotate do not drift
            // away from unit length.
            localRotationValue = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Float3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// The angles are not stored: reading derives them from the quaternion, so they can differ from
    /// the ones last set while meaning the same rotation.
    /// </summary>
    public Float3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Float3 position
    {
        get
        {
            UpdateWorld();
            return worldPosition;
        }
        // Stored as a local offset. Under a parent at x = 10 with scale 2 and no rotation, setting
        // x = 16 stores (16 - 10) / 2 = 3.
        set => localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    public Float3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Float3 lossyScale
    {
        get
        {
            UpdateWorld();
            return worldScale;
        }
    }

    public Float3 right => rotation * Float3.right;
    public Float3 up => rotation * Float3.up;
    public Float3 forward => rotation * Float3.forward;

    /// <summary>
    /// Goes through both world setters, so Version rises twice; SetLocalPositionAndRotation writes
    /// the fields itself and raises it once.
    /// </summary>
    public void SetPositionAndRotation(Float3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    public void SetLocalPositionAndRotation(Float3 pos, Quaternion rot)
    {
        localPositionValue = pos;
        localRotationValue = Quaternion.Normalize(rot);
        MarkDirty();
    }

    /// <summary>
    /// Applies scale, then rotation, then translation; InverseTransformPoint undoes them in the
    /// opposite order, so the two must change together.
    /// </summary>
    public Float3 TransformPoint(Float3 local)
    {
        UpdateWorld();
        return worldPosition + worldRotation * Float3.Scale(worldScale, local);
    }

    public Float3 InverseTransformPoint(Float3 world)
    {
        UpdateWorld();
        Float3 p = Quaternion.Inverse(worldRotation) * (world - worldPosition);
        return new Float3(Div(p.x, worldScale.x), Div(p.y, worldScale.y), Div(p.z, worldScale.z));
    }

    /// <summary>
    /// Directions are only rotated: neither position nor scale affects them, so the length is kept.
    /// </summary>
    public Float3 TransformDirection(Float3 dir) => rotation * dir;
    public Float3 InverseTransformDirection(Float3 dir) => Quaternion.Inverse(rotation) * dir;

    // A zero-scale axis (a panel popping in from nothing) cannot be undone; treat it as 1 so the child keeps its
    // own size and offset and shows right once the parent grows, instead of collapsing to nothing for good.
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// The delta is along world axes, since it is added to the world position.
    /// </summary>
    public void Translate(Float3 delta) => position += delta;

    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(Float3 eulers) => localRotation = localRotationValue * Quaternion.Euler(eulers);

    /// <summary>
    /// Moves under a new parent. With <paramref name="worldPositionStays"/> the world pose is kept; without it the
    /// local pose is kept (and the world pose follows the new parent).
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        // Under a removed object the child would drop out of every scene yet keep running.
        if (newParent is { IsDestroyed: true })
            throw new InvalidOperationException($"cannot parent '{name}' under '{newParent.name}': that object has been destroyed");
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // make the walks up parentValue, such as root, run forever.
        for (var p = newParent; p is not null; p = p.parentValue)
            if (p == this) throw new InvalidOperationException($"cannot parent '{name}' under its own descendant '{newParent!.name}'");

        Float3 pos = default, scale = default;
        Quaternion rot = default;
        // The world pose must be read before the links change, because the getters compute it
        // through the current parent.
        if (worldPositionStays)
        {
            pos = position;
            rot = rotation;
            scale = lossyScale;
        }

        // Taken before the move and compared at the end, so the runtime hears only of a real
        // change of active state.
        bool wasActive = gameObject.activeInHierarchy;
        var runtime = Runtime.Current;
        runtime.presentation?.Leaving(this, destroyed: false);
        var oldParent = parentValue;
        // A transform without a parent is listed among the scene's roots, otherwise in its
        // parent's children; it leaves the one list before joining the other.
        if (parentValue is null) runtime.Scenes.RemoveRoot(gameObject);
        else parentValue.children.Remove(this);

        parentValue = newParent;
        if (newParent is null) runtime.Scenes.AddRoot(gameObject);
        else
        {
            newParent.children.Add(this);
            runtime.Scenes.MoveToScene(gameObject, newParent.gameObject.ownerScene!);
        }

        if (worldPositionStays)
        {
            // Solves for the local pose that gives the saved world pose under the new parent:
            // world scale 6 under a parent scale of 2 becomes local scale 3. The fields are
            // written directly, leaving one MarkDirty for all three.
            Float3 ps = newParent?.lossyScale ?? Float3.one;
            localScaleValue = new Float3(Div(scale.x, ps.x), Div(scale.y, ps.y), Div(scale.z, ps.z));
            localRotationValue = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * rot);
            localPositionValue = newParent is null ? pos : newParent.InverseTransformPoint(pos);
        }
        // Needed even when the local pose is untouched, because the cached world pose came from
        // the old parent.
        MarkDirty();
        runtime.BumpHierarchy();
        runtime.presentation?.Placed(this);
        if (gameObject.IsMarkedForDestroy || newParent is { gameObject.IsMarkedForDestroy: true }) Runtime.RefreshDestroyMarks(gameObject);
        // Notifications wait until links, scene and pose are settled, so handlers see the finished
        // move.
        OnParentChanged();
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();

        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) runtime.OnHierarchyActiveChanged(gameObject, isActive);
    }

    /// <summary>Tells this object's components that its set of children changed.</summary>
    internal void NotifyChildrenChanged()
    {
        if (IsDestroyed || gameObject.IsMarkedForDestroy) return;
        var comps = gameObject.components;
        // Count is read again on each pass, so a handler may add components during the loop. A
        // handler that throws is logged, and the remaining components and the caller's move still
        // go on.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsDestroyed) continue;
            try
            {
                comps[i].InvokeChildrenChanged();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"children changed of {comps[i]}");
            }
        }
    }

    /// <summary>Hook for transforms that lay themselves out from their parent.</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex()
    {
        if (parentValue is not null) return parentValue.children.IndexOf(this);
        // Roots take their index from the scene's root list; without a scene the answer is 0.
        return gameObject.ownerScene?.roots.IndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var runtime = Runtime.Current;
        if (parentValue is null)
        {
            var roots = gameObject.ownerScene?.roots;
            if (roots is null) return;
            runtime.presentation?.Leaving(this, destroyed: false);
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            runtime.BumpHierarchy();
            runtime.presentation?.Placed(this);
            return;
        }
        runtime.presentation?.Leaving(this, destroyed: false);
        var list = parentValue.children;
        list.Remove(this);
        // The index counts positions after the removal: moving A to 2 in [A, B, C] leaves [B, C],
        // then gives [B, C, A]. Clamping is what lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        runtime.BumpHierarchy();
        runtime.presentation?.Placed(this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hook for drawing order caches.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>A descendant by path ("Panel/Body"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so leading, trailing or doubled slashes do no harm, and a
            // path without names gives this transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            // Takes the first live match in sibling order and does not go back: if a later sibling
            // has the same name, its children are not searched.
            foreach (var c in current!.children)
                if (c.gameObject.name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as a child of itself, and accepts any ancestor, not just the direct
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backward because each SetParent removes the child from this very list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        if (parentValue is null)
        {
            worldPosition = localPositionValue;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            // The parent must be current first, since the lines below read its cached fields
            // directly.
            parentValue.UpdateWorld();
            worldRotation = parentValue.worldRotation * localRotationValue;
            worldScale = Float3.Scale(parentValue.worldScale, localScaleValue);
            worldPosition = parentValue.worldPosition + parentValue.worldRotation * Float3.Scale(parentValue.worldScale, localPositionValue);
        }
        worldDirty = false;
    }

    protected void MarkDirty()
    {
        // Version and the hook run on every call, even when the pose is already dirty. The walk
        // down the children happens only on the change from clean to dirty, which keeps repeated
        // moves between reads cheap.
        Version++;
        OnTransformChanged();
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Hook for transforms that cache things derived from their pose.</summary>
    protected virtual void OnTransformChanged() { }
}
