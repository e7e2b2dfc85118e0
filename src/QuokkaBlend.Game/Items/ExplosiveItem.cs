using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Items;

/// <summary>
/// The crate: every hit knocks one piece off; the last piece counts toward its goal and takes the crate with it.
/// </summary>
public class ExplosiveItem : BoardItem
{
    /// <summary>The pieces, children of the crate; they go from the last entry to the first.</summary>
    public ExplosionEffect[] ExplosiveItems = [];

    protected int index;
    protected Tween? interactTween;

    /// <summary>Pieces left.</summary>
    public int PiecesLeft => index;

    protected override void Awake()
    {
        base.Awake();
        index = ExplosiveItems.Length;
    }

    public override void OnInteraction(InteractionType interactionType)
    {
        base.OnInteraction(interactionType);
        KillInteractTween();
        interactTween = InteractShake.Play(transform, 10);
        if (index <= 0) return;

        index -= 1;
        var piece = ExplosiveItems[index];
        if (piece is not null && !piece.IsDestroyed)
        {
            // The piece stays in the world and flies off on its own.
            piece.transform.SetParent(null, true);
            piece.Explode();
        }

        if (index > 0)
        {
            Haptics.Medium();
            return;
        }
        if (ItemData?.CollectableItemData is { } kind)
            LevelManager.Instance?.GoalManager?.SpawnCollectableIGoalItem(transform.position, 1, kind, null);
        Haptics.Heavy();
        Remove();
    }

    public void KillInteractTween() => InteractShake.Kill(interactTween);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillInteractTween();
    }
}
