using System.Collections;
using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game;

/// <summary>
/// Releases the pieces of one flight, up to <see cref="MaxInstance"/> of them a little apart, towards one
/// target, and removes itself once every piece has burst.
/// </summary>
public class CollectableItemSpawner : Component
{
    public const string CountTrigger = "Play";

    public Template? collectableItemPrefab;
    /// <summary>The "+n" label; its animation controller has a "Play" trigger.</summary>
    public Text? CountText;
    public int MaxInstance = 6;
    public float InstanceInterval = 0.15f;
    /// <summary>Half the width of the square around the spawner in which pieces appear.</summary>
    public float SpraySize = 0.5f;
    /// <summary>Raised with each piece once it has built its look (goal flights tint it).</summary>
    public Action<CollectableItem>? OnSpawnedItemEvent;

    private float totalInstanceCount;
    private float completedInstanceCount;
    private ICollectableItemTarget? target;

    public float TotalInstanceCount => totalInstanceCount;
    public float CompletedInstanceCount => completedInstanceCount;

    protected override void Awake()
    {
        if (CountText is not null) CountText.gameObject.SetActive(false);
    }

    public void Spawn(CollectableItemInfo itemInfo) => StartCoroutine(SpawnSequence(itemInfo));

    public void Spawn(CollectableItemInfo itemInfo, ICollectableItemTarget? target) => StartCoroutine(SpawnSequence(itemInfo, target));

    public IEnumerator SpawnSequence(CollectableItemInfo itemInfo) =>
        SpawnSequence(itemInfo, itemInfo.ItemData?.GetCollectableItemDefaultTarget());

    public IEnumerator SpawnSequence(CollectableItemInfo itemInfo, ICollectableItemTarget? target)
    {
        yield return new WaitForEndOfFrame();
        this.target = target;
        var itemData = itemInfo.ItemData;
        int count = itemInfo.ItemCount;

        if (count > 1 && CountText is not null)
        {
            CountText.gameObject.SetActive(true);
            CountText.GetComponent<Animator>()?.SetTrigger(CountTrigger);
            CountText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", count);
        }
        if (itemData is not null) GameSound.PlayOneShot(itemData.SpawnerSpawnSound);

        int instanceCount = itemData is null || collectableItemPrefab is null ? 0 : Math.Max(0, Math.Min(count, MaxInstance));
        totalInstanceCount = instanceCount;
        float share = instanceCount > 0 ? count / (float)instanceCount : 0f;

        for (int i = 0; i < instanceCount; i++)
        {
            var spot = transform.position + new Float3(GameRandom.Range(-SpraySize, SpraySize), GameRandom.Range(-SpraySize, SpraySize), 0f);
            var piece = collectableItemPrefab!.Instantiate(spot, Quaternion.identity, transform).GetComponent<CollectableItem>()
                ?? throw new InvalidOperationException($"template '{collectableItemPrefab.Name}' has no CollectableItem");
            piece.IncreaseCount = share;
            // Read now: a piece keeps flying to where the target was when it left.
            var targetPos = TargetPosition(target);
            piece.Play(targetPos, itemData!, this);
            yield return new WaitForSeconds(InstanceInterval);
        }

        while (completedInstanceCount < totalInstanceCount) yield return null;
        Destroy(gameObject);
    }

    public void ArrivedItem(CollectableItem collectedItem)
    {
        if (target is Component { IsDestroyed: true }) return;
        target?.OnCollectableItemArrivedTarget(collectedItem);
    }

    public void CompletedItem(CollectableItem collectedItem) => completedInstanceCount += 1;

    public void OnSpawnedItem(CollectableItem collectableItem) => OnSpawnedItemEvent?.Invoke(collectableItem);

    // With no target the pieces burst where they appear.
    private Float3 TargetPosition(ICollectableItemTarget? target) =>
        target is Component { IsDestroyed: true } || target?.CollectableItemTargetPoint is not { } point ? transform.position : point.position;
}
