using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Skills;

/// <summary>
/// The refresh: the items waiting in the tray shrink away one a frame and the tray deals a full new set.
/// Refused while the tray is still being dealt.
/// </summary>
public class RefreshSkillController : SkillController
{
    public const float ShrinkDuration = 0.2f;
    public const float EffectLifetime = 1f;

    /// <summary>Played as the tray is swept (configuration).</summary>
    public AudioClip? sweepSound;
    /// <summary>Left where each swept item was (configuration).</summary>
    public Template? sweepEffect;
    public Rgba sweepEffectColor = Rgba.white;

    public override void BeginUseSkill()
    {
        CurrentState = State.Begin;
        var level = LevelManager.Instance;
        if (level is not { IsDestroyed: false } || level.Transactions > 0) return;
        if (level.PortableItemManager is not { } dealer || dealer.IsSpawning) return;
        HoldLevel();
        StartCoroutine(IRefresh(dealer));
    }

    private IEnumerator IRefresh(PortableItemManager dealer)
    {
        GameSound.PlayOneShot(sweepSound);
        if (PortableItemBoard.Instance is { IsDestroyed: false } tray)
        {
            foreach (var slot in tray.Slots)
            {
                if (slot.BoardItem is not { } item) continue;
                slot.BoardItem = null;
                if (item.IsDestroyed) continue;
                // Leaving the tray, it can no longer be picked up while it shrinks.
                if (item.GetComponent<ItemDragController>() is { } drag) drag.IsEnable = false;
                item.OnExitPortableBoard();
                var at = item.transform.position;
                GameEffects.Play(sweepEffect, new Float3(at.x, at.y, at.z - 1f), sweepEffectColor, EffectLifetime);
                var go = item.gameObject;
                item.transform.DOScale(0f, ShrinkDuration).SetEase(Ease.InBack).OnComplete(() => Destroy(go));
                yield return null;
            }
        }
        dealer.SpawnPortableItems();
        EndUseSkill(false);
    }

    public override void EndUseSkill(bool isCancel)
    {
        ReleaseLevel();
        base.EndUseSkill(isCancel);
    }
}
