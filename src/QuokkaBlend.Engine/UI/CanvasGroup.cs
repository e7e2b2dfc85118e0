namespace QuokkaBlend.Engine.UI;

/// <summary>One opacity for an object and everything under it, and whether its elements take pointer input.</summary>
public class CanvasGroup : Component, Tweening.IAlphaTarget
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>Off: the pointer passes through this group's elements to whatever lies below.</summary>
    public bool blocksRaycasts = true;
    public bool interactable = true;
    /// <summary>On: groups above this one do not change its alpha or input flags.</summary>
    public bool ignoreParentGroups;
}
