using QuokkaBlend.Engine;
using VelmoGames.Core;

namespace QuokkaBlend.Game;

/// <summary>The tray below the board: a centred row of slots, each holding one item the player can drag.</summary>
public class PortableItemBoard : Singleton<PortableItemBoard>
{
    /// <summary>One place in the tray.</summary>
    public sealed class Slot
    {
        public Slot(Transform transform) => Transform = transform;

        /// <summary>The slot's anchor, a child of the tray.</summary>
        public Transform Transform { get; }

        /// <summary>The item waiting here, or null.</summary>
        public BoardItem? BoardItem { get; set; }
    }

    public int SlotCount = 3;
    /// <summary>The gap between neighbouring slots.</summary>
    public float Space = 0.5f;

    public Slot[] Slots { get; private set; } = [];

    protected override void Awake()
    {
        base.Awake();
        CreateSlots();
    }

    public void CreateSlots()
    {
        Slots = new Slot[Math.Max(SlotCount, 0)];
        if (SlotCount <= 0) return;
        // 2 is the board's cell size, so items sit a gap apart like cells do.
        float step = Space + Board.Board.cellSize;
        float x = -(step * SlotCount * 0.5f - step * 0.5f);
        for (int i = 0; i < SlotCount; i++)
        {
            var go = new GameObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Slot {0}", i + 1));
            go.transform.SetParent(transform, false);
            go.transform.localPosition = new Float3(x, 0f, 0f);
            Slots[i] = new Slot(go.transform);
            x += step;
        }
    }

    /// <summary>True when no slot holds an item.</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (var slot in Slots)
                if (slot.BoardItem is not null) return false;
            return true;
        }
    }
}
