using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game;

/// <summary>Flies along a row or column and hits every cell ahead of it, nearest first, one a frame at most.</summary>
public class Rocket : Component
{
    /// <summary>How long a spent rocket stays before it is removed (its trail fades meanwhile).</summary>
    public const float LingerTime = 1f;
    public const float HitDistance = 0.1f;

    /// <summary>World units per second.</summary>
    public float moveSpeed = 20f;
    /// <summary>The trail.</summary>
    public ParticleSystem? particle;

    protected bool isPLaying;
    protected Int2 dir;
    protected readonly List<SlotItem> targetSlots = new();
    protected bool isCompleted;
    // The level whose active move this flight holds, so the count goes back to the same manager.
    private LevelManager? countedOn;

    public bool IsPlaying => isPLaying;
    public bool IsCompleted => isCompleted;
    public IReadOnlyList<SlotItem> TargetSlots => targetSlots;

    protected override void Awake() => enabled = isPLaying;

    public void Play(Int2 dir, Int2 startCoord)
    {
        if (isPLaying) return;
        countedOn = LevelManager.Instance;
        if (countedOn is { IsDestroyed: false }) countedOn.ActiveMoves += 1;
        transform.SetParent(null, true);
        this.dir = dir;
        isPLaying = true;
        enabled = true;
        particle?.Play();
        FillTargetSlots(startCoord);
    }

    /// <summary>The cells from the one next to <paramref name="startCoord"/> to the board edge, skipping holes.</summary>
    public void FillTargetSlots(Int2 startCoord)
    {
        targetSlots.Clear();
        var cells = LevelManager.Instance?.Board?.GetLayer(0);
        if (cells is null || dir == Int2.zero) return;
        for (Int2 c = startCoord + dir; c.x >= 0 && c.y >= 0 && c.x < cells.Width && c.y < cells.Height; c += dir)
            if (cells.Items[c.x, c.y] is SlotItem cell) targetSlots.Add(cell);
    }

    protected override void Update()
    {
        if (!isPLaying) return;
        Float3 previous = transform.position;
        // Board rows grow downwards, world y upwards.
        Float3 current = previous + new Float3(dir.x, -dir.y, 0f) * (moveSpeed * Time.deltaTime);
        transform.position = current;

        if (targetSlots.Count > 0)
        {
            var cell = targetSlots[0];
            if (cell.IsDestroyed)
            {
                targetSlots.RemoveAt(0);
            }
            else
            {
                Float3 c = cell.transform.position;
                float now = PlaneDistance(current, c);
                float before = PlaneDistance(previous, c);
                // Hit on arrival, or once it has passed the cell.
                if (now <= HitDistance || now > before)
                {
                    targetSlots.RemoveAt(0);
                    Hit(cell);
                }
            }
        }

        if (targetSlots.Count == 0 && !isCompleted)
        {
            Complete();
            Destroy(gameObject, LingerTime);
        }
    }

    protected override void OnDestroy()
    {
        // Cut short (the level was torn down): its active move is still given back.
        if (isPLaying && !isCompleted) Complete();
    }

    private void Complete()
    {
        isCompleted = true;
        if (countedOn is { IsDestroyed: false }) countedOn.ActiveMoves -= 1;
        countedOn = null;
    }

    private static void Hit(SlotItem cell)
    {
        cell.AddEffect();
        var item = cell.Board?.GetLayer(1)?.GetItem(cell.StartCoord);
        // A multi-cell item is hit at its start cell only.
        if (item is not null && item.StartCoord == cell.StartCoord) item.OnInteraction(InteractionType.Booster);
    }

    private static float PlaneDistance(Float3 a, Float3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
