using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.SubBlocks;
using QuokkaBlend.Game.UI;
using VelmoGames.Core;
using VelmoGames.Timing;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// Queues merge groups and starts at most one every half second, so chains unfold step by step; counts
/// completions into combos.
/// </summary>
public class MergeManager : Component
{
    public const float MergeInterval = 0.5f;
    public const float ComboWindow = 1f;

    public ComboTextController? comboTextController;
    /// <summary>The effect played where a group completes.</summary>
    public Template? blockExplosionEffect;
    /// <summary>How long a spent effect lingers before it is cleaned up.</summary>
    public float EffectLifetime = 2f;

    private readonly Queue<SubBlock[]> mergeQueue = new();
    private Delay comboDelay;
    private Delay mergeDelay;

    public int Combo { get; set; }
    public int MergeQueueCount => mergeQueue.Count;

    /// <summary>Starts both timers; until then nothing is processed.</summary>
    public void Init()
    {
        comboDelay.Set();
        mergeDelay.Set();
    }

    public void MergeSubBlocks(SubBlock[] list)
    {
        LevelManager.AddActiveMoves(1);
        mergeQueue.Enqueue(list);
    }

    protected override void Update()
    {
        if (comboDelay.IsTimeOut(ComboWindow))
        {
            if (Combo >= 3) comboTextController?.Play(Combo);
            Combo = 0;
        }
        if (mergeDelay.IsTimeOut(MergeInterval) && mergeQueue.Count > 0)
        {
            MergeQueuUpdate();
            mergeDelay.Set();
        }
    }

    public void MergeQueuUpdate()
    {
        var queued = mergeQueue.Dequeue();
        // A member gone while the group waited may have been what joined the rest: none of them is sure to
        // touch another any more, so all go back and each looks for a group of its own.
        var group = LiveMembers(queued);
        if (group.Length < queued.Length || group.Length < 2)
        {
            ReleaseGroup(group);
            return;
        }

        var tracker = new CountTracker();
        Float3 sum = Float3.zero;
        for (int i = 0; i < group.Length; i++) sum += group[i].CenterPos;
        Float3 mergePosition = sum / group.Length;
        tracker.Set(group.Length, [mergePosition, group, group.Length], OnMergeCompleted);
        for (int i = 0; i < group.Length; i++) group[i].BeginMerge(tracker, mergePosition);
    }

    public void OnMergeCompleted(object[]? data)
    {
        LevelManager.AddActiveMoves(-1);
        if (data is null) return;
        var position = (Float3)data[0];
        var group = (SubBlock[])data[1];
        int groupSize = (int)data[2];

        for (int i = 0; i < group.Length; i++) group[i].EndMerge();

        var kind = group[0].SubBlockInfo?.SubBlockData as SubBlockColorData;
        if (kind is not null)
        {
            GameSound.PlayOneShot(kind.MergeSound, GameRandom.Range(0.8f, 1.2f));
            var effectPosition = new Float3(position.x, position.y, -2f);
            GameEffects.Play(blockExplosionEffect, effectPosition, kind.Color, EffectLifetime);
            LevelManager.Instance?.GoalManager?.SpawnCollectableGoalSubBlockColor(effectPosition, groupSize, kind);
        }
        Haptics.Medium();
        Combo += 1;
        comboDelay.Set();
    }

    private static SubBlock[] LiveMembers(SubBlock[] group)
    {
        int live = 0;
        for (int i = 0; i < group.Length; i++)
            if (IsLive(group[i])) live++;
        if (live == group.Length) return group;
        var kept = new SubBlock[live];
        int k = 0;
        for (int i = 0; i < group.Length; i++)
            if (IsLive(group[i])) kept[k++] = group[i];
        return kept;
    }

    private static bool IsLive(SubBlock? s) => s is not null && !s.IsMarkedForDestroy;

    /// <summary>
    /// Hands a group that can no longer merge back to the board, balancing its queued move. Their blocks may
    /// have skipped growth while they waited, so they grow now; whoever does not grow looks for a group again.
    /// </summary>
    private static void ReleaseGroup(SubBlock[] survivors)
    {
        LevelManager.AddActiveMoves(-1);
        for (int i = 0; i < survivors.Length; i++) survivors[i].IsMerging = false;
        for (int i = 0; i < survivors.Length; i++) survivors[i].BlockItem?.Grid?.ExpandSubBlocks(false);
        for (int i = 0; i < survivors.Length; i++)
            if (!survivors[i].IsExpanding) survivors[i].CheckMerge();
    }
}
