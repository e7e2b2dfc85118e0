using System.Runtime.CompilerServices;
using System.Text.Json;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.TutorialSystem.TutorialStates;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>
/// Reads a level file's "Tutorial" list into tutorial steps (docs/levels.md). Every target a step names is checked
/// against the level: tray slots, cells of the starting board, the level scene's objects, items on the board.
/// </summary>
public static class TutorialContent
{
    public const string Field = "Tutorial";
    /// <summary>Slots of the level's tray.</summary>
    public const int TraySlotCount = 3;

    /// <summary>The boosters' buttons, by the names the level scene gives them.</summary>
    public static readonly IReadOnlyList<string> Boosters =
        [SpecialAssets.HammerData.name + " Skill", SpecialAssets.DiceData.name + " Skill", SpecialAssets.RefreshData.name + " Skill"];
    public static readonly IReadOnlyList<string> Panels = ["Skill Panel"];
    /// <summary>Interface objects of the level scene a step may point at.</summary>
    public static readonly IReadOnlyList<string> Objects = [.. Boosters, .. Panels, "Moves", "Level Goal Display"];

    private static readonly string[] kinds =
        ["WaitLevelStarted", "IntervalDelay", "DragDropItem", "HighlightUIObject", "UIPanelSwitch", "UseSkill", "WaitGoalPercent"];

    // Sprites are made after the levels are read: a step keeps its icon's name until the level scene asks.
    private static readonly ConditionalWeakTable<TutorialState, string> icons = new();

    /// <summary>The sprite names a step's icon may use.</summary>
    public static IEnumerable<string> IconNames => Art.SpriteRecipes.All.Select(r => r.Name);

    /// <summary>Gives each step the sprite its file named (once the game's art is made).</summary>
    public static void ResolveIcons(IEnumerable<TutorialState> steps)
    {
        foreach (var step in steps)
        {
            if (!icons.TryGetValue(step, out var name)) continue;
            var sprite = GameArt.Sprite(name);
            switch (step)
            {
                case DragDropItemTutorialState d: d.DescriptionIcon = sprite; break;
                case HighlightUIObjectTutorialState h: h.DescriptionIcon = sprite; break;
                case UseSkillTutorialState u: u.DescriptionIcon = sprite; break;
            }
        }
    }

    /// <summary>The description keys of a level's steps, with where each is.</summary>
    public static IEnumerable<(string Path, string Key)> Keys(LevelData level)
    {
        for (int i = 0; i < level.Tutorial.Count; i++)
        {
            string key = level.Tutorial[i] switch
            {
                DragDropItemTutorialState d => d.DescriptionKey,
                HighlightUIObjectTutorialState h => h.DescriptionKey,
                UseSkillTutorialState u => u.DescriptionKey,
                _ => "",
            };
            if (key.Length > 0) yield return (LevelJson.Join(LevelJson.At(Field, i), "DescriptionKey"), key);
        }
    }

    internal static void Read(LevelJson json, JsonElement list, LevelData level)
    {
        json.Array(list, Field);
        var guidedCells = new HashSet<Int2>();
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = LevelJson.At(Field, i++);
            json.ExpectObject(entry, at);
            // A field name that is no text would throw from the look-ups below: refuse it first.
            foreach (var p in entry.EnumerateObject()) json.Name(p, at);
            string kindPath = LevelJson.Join(at, "Step");
            string kind = json.String(json.Required(entry, at, "Step"), kindPath);
            var step = new TutorialStepReader(json, entry, at, level.GridData);
            TutorialState state = kind switch
            {
                "WaitLevelStarted" => step.Done(new WaitLevelStartedTutorialState()),
                "IntervalDelay" => step.Done(new IntervalDelayTutorialState { Duration = step.Seconds("Duration", 1f, positive: false) }),
                "WaitGoalPercent" => step.Done(new WaitGoalPercentTutorialState { TargetGoalPercent = step.Percent("TargetGoalPercent") }),
                "DragDropItem" => step.Done(DragDrop(step, guidedCells)),
                "HighlightUIObject" => step.Done(Highlight(step)),
                "UIPanelSwitch" => step.Done(new UIPanelSwitchTutorialState
                {
                    PanelPath = step.Known("PanelPath", Panels),
                    SwitchType = step.Enum("SwitchType", UIPanelSwitchTutorialState.SwitchTypes.Open),
                }),
                "UseSkill" => step.Done(new UseSkillTutorialState
                {
                    SkilName = step.Known("SkilName", Boosters),
                    DescriptionKey = step.Key(),
                }),
                _ => throw json.Error(kindPath, $"\"{kind}\" is no tutorial step; the steps are {string.Join(", ", kinds)}"),
            };
            state.name = $"{level.name} {Field} {i}";
            if (step.Icon is { } icon) icons.AddOrUpdate(state, icon);
            level.Tutorial.Add(state);
        }
    }

    private static DragDropItemTutorialState DragDrop(TutorialStepReader step, HashSet<Int2> guidedCells)
    {
        var state = new DragDropItemTutorialState
        {
            PortableSlotIndex = step.TraySlot("PortableSlotIndex", required: true),
            SlotCoord = step.FreeCell("SlotCoord", guidedCells),
            HandDuration = step.Seconds("HandDuration", 1f, positive: true),
            DescriptionKey = step.Key(),
        };
        guidedCells.Add(state.SlotCoord);
        return state;
    }

    private static HighlightUIObjectTutorialState Highlight(TutorialStepReader step)
    {
        var state = new HighlightUIObjectTutorialState
        {
            Duration = step.Seconds("Duration", 3f, positive: false),
            ArrowDirection = step.Enum("ArrowDirection", ArrowDirection.Down),
            arrowOffset = step.Number("ArrowOffset", 100f),
            DescriptionKey = step.Key(),
            DescriptionLocation = step.Enum("DescriptionLocation", TutorialDescriptionLocation.Center),
        };
        int targets = (step.Has("ObjectPath") ? 1 : 0) + (step.Has("TraySlot") ? 1 : 0) + (step.Has("BoardItem") ? 1 : 0);
        if (targets != 1) throw step.Error("", "give exactly one target: ObjectPath (an interface object), TraySlot or BoardItem");
        if (step.Has("ObjectPath")) state.ObjectPath = step.Known("ObjectPath", Objects);
        else if (step.Has("TraySlot")) state.TraySlot = step.TraySlot("TraySlot", required: true);
        else state.BoardItem = step.BoardItemOnBoard("BoardItem");
        return state;
    }

    /// <summary>True when the layout's items of layer 1 hold an item of <paramref name="kind"/> (or a block with such a cell).</summary>
    internal static bool OnBoard(GridData grid, string kind)
    {
        if (grid.LayerCount < 2) return false;
        foreach (var item in grid.GetItems(1))
        {
            if (item?.ItemData is not { } data) continue;
            if (data.name == kind) return true;
            if (data is BlockItemData block && block.SubBlocks.Any(s => s?.name == kind)) return true;
        }
        return false;
    }

    internal static string KindsOnBoard(GridData grid) =>
        grid.LayerCount < 2 ? "" : string.Join(", ", grid.GetItems(1).Where(i => i?.ItemData is not null).Select(i => i!.ItemData!.name).Distinct());
}
