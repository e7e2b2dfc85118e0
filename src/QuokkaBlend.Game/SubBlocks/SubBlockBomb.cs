namespace QuokkaBlend.Game.SubBlocks;

/// <summary>Drops its bomb on the block's cell once released; the bomb blasts the 3x3 cells around it.</summary>
public class SubBlockBomb : SubBlockReleasableObject
{
    public Bomb? bomb;

    public override void OnReleased()
    {
        base.OnReleased();
        if (bomb is not null && !bomb.IsDestroyed)
        {
            bomb.transform.SetParent(null, true);
            bomb.Play(BlockItem?.StartCoord ?? default);
        }
        Explosion();
    }
}
