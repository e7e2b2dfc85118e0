using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Game.Managers;

/// <summary>Fills every tray slot in one timed sequence whenever the tray has been emptied.</summary>
public class PortableItemManager : Component
{
    public const float StartDelay = 0.2f;
    public const float ItemInterval = 0.3f;

    private Func<bool>? anySlotMoving;

    /// <summary>True while the filling sequence runs; the refresh skill waits for it.</summary>
    public bool IsSpawning { get; private set; }

    /// <summary>The last fill found nothing to deal, so the tray stays empty until another fill deals.</summary>
    public bool IsOutOfItems { get; private set; }

    public void Init()
    {
    }

    public void SpawnPortableItems() => StartCoroutine(ISpawnPortableItems());

    /// <summary>
    /// Refills only once the last tray item has been placed, never one slot at a time. A fill under way is
    /// left to finish (a second one would throw its freshly dealt items away); it checks again at its end.
    /// </summary>
    public void CheckPortableItemBoard()
    {
        var tray = PortableItemBoard.Instance;
        if (IsSpawning || tray is null || tray.IsDestroyed || !tray.IsEmpty) return;
        SpawnPortableItems();
    }

    public IEnumerator ISpawnPortableItems()
    {
        IsSpawning = true;
        IsOutOfItems = false;
        var levelManager = LevelManager.Instance;
        var tray = PortableItemBoard.Instance;
        if (levelManager is null || tray is null)
        {
            IsSpawning = false;
            yield break;
        }
        var levelData = levelManager.LevelData;
        var slots = tray.Slots;
        int dealt = 0;
        yield return new WaitForSeconds(StartDelay);

        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.BoardItem is { } old)
            {
                // Replaced by the refresh skill: it leaves the tray before it goes, so the tray count stays true.
                if (!old.IsDestroyed)
                {
                    old.OnExitPortableBoard();
                    Destroy(old.gameObject);
                }
                slot.BoardItem = null;
            }

            var itemData = NextItemData(levelManager, levelData);
            if (itemData is null) continue;
            if (itemData.ItemPrefab is null)
            {
                // Spawning it would throw and end this fill with IsSpawning still set.
                Log.Warning($"level {levelData?.name}: tray item '{itemData.name}' has no template; skipped");
                continue;
            }
            var item = levelManager.SpawnItem(itemData, slot.Transform);
            slot.BoardItem = item;
            dealt++;
            item.OnSpawned();
            item.SlotPos = Float3.zero;

            // Comes in from just past the right edge of the view.
            float offScreen = (BoardCamera.Instance is { IsDestroyed: false } cam ? cam.CameraWidth : 0f) * 0.5f + 2f;
            item.transform.position = slot.Transform.position + new Float3(offScreen, 0f, 0f);

            if (item.GetComponent<ItemDragController>() is { } drag) drag.Init(slot);
            else item.LerpSlotPosition();

            Haptics.Medium();
            item.OnEnterPortableBoard();
            yield return new WaitForSeconds(ItemInterval);
        }

        anySlotMoving ??= AnySlotMoving;
        yield return new WaitWhile(anySlotMoving);
        IsSpawning = false;
        // A quick player may have placed every item it dealt before it finished.
        if (dealt > 0)
        {
            CheckPortableItemBoard();
            yield break;
        }
        // Nothing left to deal: without a check the level would wait for a drop that can never come.
        IsOutOfItems = true;
        levelManager.ScheduleFailCheck();
    }

    private static BoardItemData? NextItemData(LevelManager levelManager, LevelSystem.LevelData? levelData)
    {
        var planned = levelData?.PlanedItemList;
        if (planned is not null && planned.Count > 0)
        {
            var first = planned[0];
            planned.RemoveAt(0);
            return first;
        }
        return levelManager.GetRandomItemData();
    }

    private static bool AnySlotMoving()
    {
        var tray = PortableItemBoard.Instance;
        if (tray is null) return false;
        foreach (var slot in tray.Slots)
            if (slot.BoardItem is { IsDestroyed: false, IsMoving: true }) return true;
        return false;
    }
}
