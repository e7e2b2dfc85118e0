/*
 * Answers size queries by scanning the components on a rectangle at each call, with no cache, so a
 * result is only as fresh as the elements' last calculated inputs. The public size methods narrow
 * down to Get, which settles competing elements by priority. LayoutGroup uses IsIgnored to choose
 * its children.
 */
namespace QuokkaBlend.Engine.UI;

/// <summary>Reads the sizes an object asks for from the layout elements on it.</summary>
public static class LayoutUtility
{
    private enum Property
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, Property.Min);
    public static float GetMinHeight(RectTransform rect) => Get(rect, 1, Property.Min);
    /// <summary>
    /// Preferred is never below minimum: a minimum of 80 with a preferred of 50 gives 80. The two
    /// may come from different components.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, Property.Min), Get(rect, 0, Property.Preferred));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 1, Property.Min), Get(rect, 1, Property.Preferred));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 0, Property.Flexible);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 1, Property.Flexible);

    /// <summary>True when the object takes no part in its parent's layout.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        // One enabled component that asks to be ignored is enough, whatever the others say.
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && IsOn(comps[i])) return true;
        return false;
    }

    private static float Get(RectTransform rect, int axis, Property property)
    {
        // Zero is the answer when no element has an opinion.
        float value = 0f;
        int priority = int.MinValue;
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !IsOn(comps[i])) continue;
            float v = property switch
            {
                Property.Min => axis == 0 ? e.minWidth : e.minHeight,
                Property.Preferred => axis == 0 ? e.preferredWidth : e.preferredHeight,
                _ => axis == 0 ? e.flexibleWidth : e.flexibleHeight,
            };
            // Skipped before priorities are compared, so a high-priority element without an
            // opinion doesn't hide a lower one. A group at priority 0 reporting 120 wins over an
            // element at 1 reporting -1, but loses to that element reporting 30. At equal priority
            // the larger value wins.
            if (v < 0f) continue;
            if (e.layoutPriority > priority)
            {
                priority = e.layoutPriority;
                value = v;
            }
            else if (e.layoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }

    internal static bool IsOn(Component c) => !c.IsDestroyed && c.enabled && c.gameObject.activeInHierarchy;
}
