using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Play;

/// <summary>How a player picks its drop once the board is at rest: a tray item and a free cell.</summary>
public interface IDropChooser
{
    /// <summary>Picks from non-empty <paramref name="tray"/> and <paramref name="free"/>; the indexes name the choice.</summary>
    (int Tray, int Cell) Choose(LevelManager levelManager, IReadOnlyList<PortableItemBoard.Slot> tray, IReadOnlyList<SlotItem> free, Random random);
}

/// <summary>The careless player: a random tray item onto a random free cell.</summary>
public sealed class CarelessChooser : IDropChooser
{
    public static readonly CarelessChooser Instance = new();

    public (int Tray, int Cell) Choose(LevelManager levelManager, IReadOnlyList<PortableItemBoard.Slot> tray, IReadOnlyList<SlotItem> free, Random random)
    {
        int t = random.Next(tray.Count);
        return (t, random.Next(free.Count));
    }
}
