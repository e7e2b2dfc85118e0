using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.TweenAnimationSystem;

namespace QuokkaBlend.Game;

/// <summary>
/// One flying piece of a collection or reward: it builds its look, flies by its kind's tween, bursts at the
/// target and tells the spawner. Every live piece is counted by the game manager.
/// </summary>
public class CollectableItem : Component
{
    public ParticleSystem? TrailParticle;
    public ParticleSystem? CompletedParticle;

    private GameManager? countedBy;

    /// <summary>This piece's share of its flight's amount.</summary>
    public float IncreaseCount { get; set; }

    public GameObject? ItemObject { get; private set; }

    /// <summary>Used instead of the kind's own tween when set.</summary>
    public CollectedItemTweenBase? OvverrideCollectedItemTween { get; set; }

    protected override void Awake()
    {
        countedBy = GameManager.Instance is { IsDestroyed: false } manager ? manager : null;
        if (countedBy is not null) countedBy.ActiveCollectableObjects += 1;
    }

    protected override void OnDestroy()
    {
        if (countedBy is not null) countedBy.ActiveCollectableObjects -= 1;
        countedBy = null;
    }

    public void Play(Float3 targetPos, CollectableItemData itemData, CollectableItemSpawner spawner) =>
        StartCoroutine(PlaySequence(targetPos, itemData, spawner));

    public IEnumerator PlaySequence(Float3 targetPos, CollectableItemData itemData, CollectableItemSpawner spawner)
    {
        if (itemData.CollectedItemObjectPrefab is { } look) ItemObject = look.Instantiate(transform);
        spawner.OnSpawnedItem(this);
        Haptics.Medium();

        var tween = (OvverrideCollectedItemTween ?? itemData.DefaultCollectedItemTween)?.GetTween(this, targetPos);
        if (tween is not null) yield return tween.WaitForCompletion();
        else transform.position = targetPos;

        GameSound.PlayOneShot(itemData.ArrivalSound);
        ItemObject?.SetActive(false);
        TrailParticle?.Stop();
        CompletedParticle?.Play();
        Haptics.Medium();
        spawner.ArrivedItem(this);

        while (IsAlive(TrailParticle) || IsAlive(CompletedParticle)) yield return null;

        spawner.CompletedItem(this);
        Destroy(gameObject);
    }

    /// <summary>The trail starts once the piece has left its spot (the tweens call this).</summary>
    public void StartTrail() => TrailParticle?.Play();

    private static bool IsAlive(ParticleSystem? particles) => particles is { IsDestroyed: false } p && p.particleCount > 0;
}
