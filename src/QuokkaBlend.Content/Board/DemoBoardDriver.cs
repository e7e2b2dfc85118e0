using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;

namespace QuokkaBlend.Content.Board;

/// <summary>
/// Plays the demo board by itself: whenever the board has come to rest it drops a random block on a free
/// cell; a full board is shaken up by blowing up a few blocks.
/// </summary>
public class DemoBoardDriver : Component
{
    public float DropInterval = 0.9f;
    public int BlocksHitWhenFull = 3;

    private readonly List<Int2> free = new();
    private BoardLevel? level;
    private float restSince;

    public void Init(BoardLevel boardLevel) => level = boardLevel;

    // The scene's objects are all awake by now, so the board can spawn its starting items.
    protected override void Start() => level?.Start();

    protected override void Update()
    {
        if (level is null) return;
        if (level.LevelManager.ActiveMoves != 0 || level.MergeManager.MergeQueueCount != 0)
        {
            restSince = Time.time;
            return;
        }
        if (Time.time - restSince < DropInterval) return;
        restSince = Time.time;

        level.FreeCells(free);
        if (free.Count > 0)
        {
            level.Drop(BoardPresets.RandomBlock, free[GameRandom.Range(0, free.Count)]);
            return;
        }
        var blocks = level.Board.GetItems<BlockItem>(1, int.MaxValue, null);
        for (int i = 0; i < BlocksHitWhenFull && blocks.Count > 0; i++)
        {
            int pick = GameRandom.Range(0, blocks.Count);
            var block = blocks[pick];
            blocks.RemoveAt(pick);
            level.Board.AddExposion(block.StartCoord, 2f);
            (level.Board.GetLayer(0)?.GetItem(block.StartCoord) as SlotItem)?.AddEffect();
            block.OnInteraction(InteractionType.Booster);
        }
    }
}
