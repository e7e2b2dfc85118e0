/*
 * Copies the reference's size into the direct children's sizeDelta, on the axes switched on. A
 * check each late frame skips the work while that size holds, and a change of children bypasses
 * the check.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>Gives every direct child the width and/or height of a reference rectangle, whenever that size or the children change.</summary>
public class UIChildSizeSync : Component
{
    public RectTransform? Reference;
    public bool width = true;
    public bool height = true;

    private Float2 tempSize;
    private bool applied;

    protected override void Awake() => Sync();

    protected override void LateUpdate() => Sync();

    protected override void OnTransformChildrenChanged()
    {
        // A new child needs its size even though the reference has not changed, so this skips the
        // comparison in Sync.
        if (isActiveAndEnabled) Calculate();
    }

    private void Sync()
    {
        if (Reference is null || Reference.IsDestroyed || !enabled) return;
        Float2 size = Reference.rect.size;
        // The applied flag forces the first pass, since a reference of size zero would otherwise
        // match the initial tempSize.
        if (applied && (size - tempSize).sqrMagnitude < 1e-10f) return;
        Calculate();
        tempSize = size;
        applied = true;
    }

    public void Calculate()
    {
        if (Reference is null || Reference.IsDestroyed) return;
        Float2 size = Reference.rect.size;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child) continue;
            Float2 d = child.sizeDelta;
            child.sizeDelta = new Float2(width ? size.x : d.x, height ? size.y : d.y);
        }
    }
}
