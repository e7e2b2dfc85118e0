using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Game.Managers;

// PENDING (levels helper): the running level's copy, which the spawn tables read; the owner of
// LevelManager.cs deletes this file when merging and keeps its own member.
public partial class LevelManager
{
    public LevelData? LevelData;
}
