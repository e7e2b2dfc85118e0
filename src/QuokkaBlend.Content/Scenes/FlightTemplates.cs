using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.TweenAnimationSystem;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// What flights are made of: the flying piece, the spawner that releases pieces, the piece's look, the goal
/// counter they land on, and the two flight tweens. Flights live on screen canvases, so lengths are pixels.
/// </summary>
public static class FlightTemplates
{
    public const float PieceSize = 84f;

    public static readonly Template Piece = new("Collectable Item", BuildPiece, rect: true);
    public static readonly Template Spawner = new("Collectable Item Spawner", BuildSpawner, rect: true);
    public static readonly Template GoalCounter = new("Goal Item Display", BuildGoalCounter, rect: true);

    /// <summary>Rewards drop a little before they rise to the top bar.</summary>
    public static readonly CollectedItemGravityTween RewardTween = new() { name = "Reward Gravity Tween", Gravity = -120f };

    /// <summary>Goal pieces swell as they leave the board.</summary>
    public static readonly CollectedItemSizeUpTween GoalTween = new() { name = "Goal Size Up Tween", SizeMultiplier = 1.5f };

    public static void Register()
    {
        Template.Register(Piece);
        Template.Register(Spawner);
        Template.Register(GoalCounter);
    }

    /// <summary>Gives every catalogue item a look and a tween for its flights where the catalogue left them out.</summary>
    public static void Dress(IEnumerable<CollectableItemData> items)
    {
        foreach (var item in items)
        {
            item.ItemIcon ??= GameArt.Sprite(IconName(item));
            if (BoardColors.Find(item.name) is { } kind) item.ItemIconColor = kind.Color;
            else if (item.name == AssetNames.Gem) item.ItemIconColor = Specials.SpecialTemplates.GemColor;
            item.CollectedItemObjectPrefab ??= PieceLook(item);
            item.DefaultCollectedItemTween ??= item is CollectableGoldData or CollectableStarData or CollectableLifeData ? RewardTween : GoalTween;
            item.ArrivalSound ??= GameArt.Sound(item is CollectableStarData ? SoundNames.Star : item is CollectableLifeData ? SoundNames.Life : SoundNames.Coin);
        }
    }

    private static string IconName(CollectableItemData item) => item switch
    {
        CollectableGoldData => SpriteNames.Coin,
        CollectableStarData => SpriteNames.Star,
        CollectableLifeData => SpriteNames.Life,
        HammerSkillData => SpriteNames.Hammer,
        DiceSkillData => SpriteNames.Dice,
        RefreshSkillData => SpriteNames.Refresh,
        _ => item.name switch
        {
            AssetNames.Can => SpriteNames.Can,
            AssetNames.Note => SpriteNames.Note,
            AssetNames.Crate => SpriteNames.Crate,
            // The gem sub-block shows a tinted diamond; its goal and its flying pieces match it.
            AssetNames.Gem => SpriteNames.SymbolDiamond,
            // A colour's pieces carry the colour's own symbol, so goals are told apart without hue.
            _ => ColorSymbol(item.name) ?? SpriteNames.SymbolCircle,
        },
    };

    private static string? ColorSymbol(string name)
    {
        foreach (var looks in BoardColors.Looks)
            if (looks.Name == name) return looks.Symbol;
        return null;
    }

    private static void BuildPiece(GameObject go)
    {
        ((RectTransform)go.transform).sizeDelta = new Float2(PieceSize, PieceSize);
        go.AddComponent<CollectableItem>();
    }

    /// <summary>The kind's icon at piece size; colour pieces are tinted by their goal flight.</summary>
    public static Template PieceLook(CollectableItemData item) => new(item.name + " Piece", go =>
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(PieceSize, PieceSize);
        Ui.Image(rt, null, item.ItemIconColor).sprite = item.ItemIcon;
    }, rect: true);

    private static void BuildSpawner(GameObject go)
    {
        ((RectTransform)go.transform).sizeDelta = new Float2(10f, 10f);
        var label = Ui.Rect("Count Text", go.transform, 260f, 90f, 0f, 70f);
        var text = Ui.Label(label, "", 64, Rgba.white);
        text.wrap = false;
        TextShadow.Add(text, ComboLabel.RimColor, new(0f, -7f), new(-3f, -3f), new(3f, -3f), new(-3f, 3f), new(3f, 3f));
        label.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        label.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController = CountPop.Controller);
        go.AddComponent<CollectableItemSpawner>(s =>
        {
            s.collectableItemPrefab = Piece;
            s.CountText = text;
        });
    }

    private static void BuildGoalCounter(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(150f, 150f);
        var icon = Ui.Image(Ui.Rect("Icon", rt, 104f, 104f, 0f, 18f), null);
        icon.preserveAspect = true;
        // Held, a goal explains itself.
        icon.raycastTarget = true;
        InfoPopupLook.Explain(go, InfoPopupLook.GoalInfoKey, VelmoGames.UI.UIPopupDirection.Bot);
        var done = Ui.Image(Ui.Rect("Completed Icon", rt, 64f, 64f, 0f, -50f), SpriteNames.Check);
        var count = Ui.Label(Ui.Rect("Count", rt, 150f, 60f, 0f, -52f), "0", 54, LevelCanvas.Ink);
        go.AddComponent<GoalItemDisplay>(d =>
        {
            d.itemIcon = icon;
            d.completedIcon = done;
            d.countText = count;
            d.completedSound = GameArt.Sound(SoundNames.Star);
        });
    }
}
