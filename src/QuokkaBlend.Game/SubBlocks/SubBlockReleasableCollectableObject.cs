using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.SubBlocks;

/// <summary>A goal piece inside a block: collected toward the goals once it fills its block.</summary>
public class SubBlockReleasableCollectableObject : SubBlockReleasableObject
{
    public override void OnReleased()
    {
        base.OnReleased();
        Explosion();
    }

    public override void OnExplosion()
    {
        if (Kind?.CollectableItemData is { } kind)
            LevelManager.Instance?.GoalManager?.SpawnCollectableIGoalItem(CenterPos, 1, kind, null);
        base.OnExplosion();
    }
}
