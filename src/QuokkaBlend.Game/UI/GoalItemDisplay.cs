/*
 * Tracks how many pieces of one goal are still to land and shows the result. Set gives the icon
 * and starting count, and each arriving item subtracts its IncreaseCount; both go through the
 * RemainingCount setter, which updates the text and runs the completion effects.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;
using VelmoGames.Core;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The counter of one goal. It counts down as pieces land (the goal itself was credited when they took off)
/// and turns into a tick, once, when it reaches 0.
/// </summary>
public class GoalItemDisplay : Component, ICollectableItemTarget
{
    public Text? countText;
    public Image? itemIcon;
    public Image? completedIcon;
    public AudioClip? completedSound;

    private float remainingCount;
    private bool isCompleted;

    public bool IsCompleted => isCompleted;

    public Transform? CollectableItemTargetPoint => transform;

    public float RemainingCount
    {
        get => remainingCount;
        set
        {
            // An arrival can overshoot: 2 left minus 5 is clamped to 0, so the exact comparison
            // with 0 below still detects completion.
            remainingCount = Math.Clamp(value, 0f, float.MaxValue);
            if (countText is not null) countText.text = remainingCount.ShortFormat(0);
            if (remainingCount != 0f || isCompleted) return;
            isCompleted = true;
            if (completedIcon is not null) completedIcon.enabled = true;
            if (countText is not null) countText.enabled = false;
            if (itemIcon is not null)
            {
                // The icon jumps to double size and shrinks back to 1 in a quarter of a second.
                itemIcon.transform.localScale = Float3.one * 2f;
                itemIcon.transform.DOScale(1f, 0.25f).SetEase(Ease.InBack);
            }
            GameSound.PlayOneShot(completedSound);
            Haptics.Success();
        }
    }

    public void Set(Sprite? icon, int remainingCount)
    {
        if (itemIcon is not null) itemIcon.sprite = icon;
        // The tick is hidden before the count is assigned, because a starting count of 0 completes
        // at once and shows it again.
        if (completedIcon is not null) completedIcon.enabled = false;
        RemainingCount = remainingCount;
    }

    public void OnCollectableItemArrivedTarget(CollectableItem collectableItem) => RemainingCount -= collectableItem.IncreaseCount;

    protected override void OnDestroy()
    {
        // Ends a scale tween still in progress, so it does not outlive this display.
        if (itemIcon is not null) itemIcon.transform.DOKill();
    }
}
