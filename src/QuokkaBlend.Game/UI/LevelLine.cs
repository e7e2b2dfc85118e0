/*
 * Builds the row of level displays once, in Start, from the saved level and each level's data;
 * later changes to the save do not refresh it.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Game.UI;

/// <summary>The home page's line of the next ten levels, starting at the current one.</summary>
public class LevelLine : Component
{
    public const int DisplayCount = 10;

    public Template? levelDisplayPrefab;
    public Transform? layout;

    private readonly List<LevelDisplay> displays = new();

    public IReadOnlyList<LevelDisplay> Displays => displays;

    protected override void Start()
    {
        if (levelDisplayPrefab is null) return;
        var data = GameDataManager.Instance is { IsDestroyed: false } d ? d : null;
        // With no save to read, the line starts at level 1.
        int current = data?.SavedData?.CurrentLevel ?? 1;
        for (int i = 0; i < DisplayCount; i++)
        {
            int level = current + i;
            // A level whose data is not found still gets a display, as not hard.
            bool hard = data?.LoadLevelData(level) is { LevelDifficulty: LevelDifficulty.Hard };
            var display = levelDisplayPrefab.Instantiate(layout ?? transform).GetComponent<LevelDisplay>()
                ?? throw new InvalidOperationException($"template '{levelDisplayPrefab.Name}' has no LevelDisplay");
            // Only the first is current: from level 7 the line runs 7 to 16.
            display.UpdateUI(i == 0, hard, level);
            displays.Add(display);
        }
    }
}
