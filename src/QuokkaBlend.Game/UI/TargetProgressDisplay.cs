/*
 * Holds an amount between zero and the target and redraws label and bar from it. Setting
 * CurrentValue and each arriving piece clamp the amount, then call UpdateUI; assigning TargetValue
 * alone neither clamps nor redraws.
 */
using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>A progress bar with a "current/target" label that also counts arriving pieces.</summary>
public class TargetProgressDisplay : Component, ICollectableItemTarget
{
    public Transform? collectableItemTargetPoint;
    public Scrollbar? scrollbar;
    public TextDisplay? textDisplay;

    private float currentValue;

    public float TargetValue { get; set; }

    public float CurrentValue
    {
        get => currentValue;
        set
        {
            // The inner Max keeps a negative target from making the upper bound less than zero, on
            // which Math.Clamp throws.
            currentValue = Math.Clamp(value, 0f, Math.Max(TargetValue, 0f));
            UpdateUI();
        }
    }

    public Transform? CollectableItemTargetPoint => collectableItemTargetPoint;

    public void Init(float currentValue, float targetValue)
    {
        this.currentValue = Math.Clamp(currentValue, 0f, Math.Max(TargetValue, 0f));
        UpdateUI();
        TargetValue = targetValue;
        UpdateUI();
    }

    public void UpdateUI()
    {
        textDisplay?.Set(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, TargetValue), false);
        if (scrollbar is null) return;
        float size = currentValue / TargetValue;
        // With amount and target both 0 the division gives NaN, which Clamp would pass through, so
        // the bar is emptied; 3 of 12 gives 0.25.
        scrollbar.size = float.IsNaN(size) ? 0f : Math.Clamp(size, 0f, 1f);
    }

    public void OnCollectableItemArrivedTarget(CollectableItem collectableItem)
    {
        // Overshoot is dropped: 9 plus 3 with a target of 10 stays at 10.
        currentValue = Math.Clamp(currentValue + collectableItem.IncreaseCount, 0f, Math.Max(TargetValue, 0f));
        UpdateUI();
    }
}
