using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Game.LevelSystem;

// PENDING (tray branch): a stand-in for the level record; its owner deletes this file when merging.
public class LevelData : Component
{
    public int Moves = 10;
    public List<BoardItemData> PlanedItemList = new();
}
