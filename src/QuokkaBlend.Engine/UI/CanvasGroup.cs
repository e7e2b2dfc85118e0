namespace QuokkaBlend.Engine.UI;

/// <summary>One opacity for an object and everything under it, and whether its elements take pointer input.</summary>
public class CanvasGroup : Component, Tweening.IAlphaTarget
{
    private float alphaValue = 1f;

    /// <summary>Multiplies the alpha of every graphic under this object (and groups nest by multiplying).</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>Off: the pointer passes through this group's elements to whatever lies below.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Off: buttons, toggles and scroll views under this group ignore the pointer and show as disabled.</summary>
    public bool interactable = true;
    /// <summary>On: groups above this one do not change its alpha or input flags.</summary>
    public bool ignoreParentGroups;
}

internal static class CanvasGroups
{
    /// <summary>Whether the groups on and above <paramref name="go"/> let its widgets take input.</summary>
    public static bool AllowInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
