/*
 * Lays out the windows that close a level and connects their buttons to the window components that
 * act on them. Each builder follows the same order: card and widgets first, then the component
 * that receives references to them, and last the click handlers, which need that component to
 * exist. LevelScene passes the finished windows to LevelManager through the level canvas's parts.
 * What a button does is decided in the window classes; only looks, text keys and wiring are set
 * here.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The three windows that end or continue a level: the play-on offer, the failed and the completed window.</summary>
public static class LevelWindows
{
    /// <summary>
    /// These are keys for the translated text widgets, not text for the player, so a renamed key
    /// must be renamed in the language tables too.
    /// </summary>
    public const string CellsOfferKey = "play on cells offer";
    public const string MovesOfferKey = "play on moves offer";
    public const string LoseLifeKey = "lose life description";
    public const string GiveUpKey = "give up";
    public const string PeekKey = "peek";
    public const string FailedHeaderKey = "level failed header";
    public const string FailedDescriptionKey = "level failed description";
    public const string ReplayKey = "replay";
    public const string MenuKey = "menu";
    public const string CompletedHeaderKey = "level completed header";
    public const string CompletedDescriptionKey = "level completed description";
    public const string RewardsKey = "rewards";
    public const string NextKey = "next";

    /// <summary>
    /// The completed window's layout gets this template as the prefab for its reward entries. It
    /// has to be made with rect: true, because its builder casts the transform to RectTransform.
    /// </summary>
    public static readonly Template RewardRow = new("Collectable Item Display", BuildRewardRow, rect: true);

    public sealed record Parts(PlayOnWindow PlayOn, LevelFailedWindow Failed, LevelCompletedWindow Completed);

    public static Parts Build(Transform canvas)
    {
        // The failed window comes before the play-on window, which keeps a reference to it.
        var failed = BuildFailed(canvas);
        var completed = BuildCompleted(canvas);
        var playOn = BuildPlayOn(canvas, failed);
        return new Parts(playOn, failed, completed);
    }

    private static PlayOnWindow BuildPlayOn(Transform canvas, LevelFailedWindow failed)
    {
        var w = Widgets.Window("Play On Window", canvas, PlayOnWindow.OutOfMovesKey, 920f, 900f, closeButton: true);
        // Both offers and the lose-life panel have the same size and place on the card, so they
        // would cover each other if shown together; PlayOnWindow gets all three. The amounts are
        // plain labels, so a change to what play-on grants needs these strings changed by hand.
        var cells = Offer(w.Card, "Cells Offer", SpriteNames.FlyingBomb, "5", CellsOfferKey);
        var moves = Offer(w.Card, "Moves Offer", SpriteNames.Moves, "+5", MovesOfferKey);
        var loseLife = Widgets.SubPanel("Lose Life Panel", w.Card, 820f, 420f, 0f, 80f);
        var heart = Ui.Image(Ui.Rect("Icon", loseLife.transform, 190f, 190f, 0f, 100f), SpriteNames.Life);
        heart.preserveAspect = true;
        var minus = Widgets.Rimmed(Ui.Label(Ui.Rect("Minus", loseLife.transform, 120f, 90f, 130f, 40f), "-1", 70, Rgba.white));
        minus.color = Rgba.white;
        Widgets.Paragraph(Ui.Rect("Warning", loseLife.transform, 760f, 150f, 0f, -90f), LoseLifeKey, 44);
        // A child of the lose-life panel, so it shows and hides with it. It hangs 45 units below
        // the panel: its bottom is at -200 - 55 = -255, the panel's at -210. That still leaves 45
        // units above the play-on button.
        var giveUp = Widgets.FocusFirst(Widgets.TextButton("Give Up Button", loseLife.transform, SpriteNames.ButtonRed, GiveUpKey, 300f, 110f, 0f, -200f, 44));

        var spend = Widgets.FocusFirst(GameCanvas.SpendButton("Play On Button", w.Card, 420f, 160f, 80f, -300f), 2);
        var peekRt = Ui.Rect("Peek Button", w.Card, 220f, 96f, -290f, -300f);
        Widgets.MakeButton(peekRt, SpriteNames.ButtonBlue, sliced: true);
        Widgets.Rimmed(Widgets.Translated(Ui.Rect("Label", peekRt, 190f, 70f, 0f, 5f), PeekKey, 36, Rgba.white).Text!, 2f);
        // Peeking lasts as long as the press, which a click handler could not tell. The relay also
        // raises Up when it is disabled mid-press, so each Down handled by the window is followed
        // by an Up.
        var hold = peekRt.gameObject.AddComponent<HoldRelay>();

        var window = w.Root.AddComponent<PlayOnWindow>(p =>
        {
            p.openSound = GameArt.Sound(SoundNames.WindowOpen);
            p.headerText = w.Header;
            p.PlayOnButton = spend;
            p.playOnCellsOfferPanel = cells;
            p.playOnMovesOfferPanel = moves;
            p.loseLifePanel = loseLife;
            p.levelFailedWindow = failed;
        });
        w.Close!.onClick.AddListener(window.CloseButton);
        // Giving up and the close button share one handler, so a change to CloseButton affects
        // both.
        giveUp.onClick.AddListener(window.CloseButton);
        hold.Down += window.HoldToSeeBoardDown;
        hold.Up += window.HoldToSeeBoardUp;
        return window;
    }

    /// <summary>An offer: what play-on brings (a picture with its amount) and a line that says it.</summary>
    private static UIPanel Offer(RectTransform card, string name, string icon, string amount, string key)
    {
        var panel = Widgets.SubPanel(name, card, 820f, 420f, 0f, 80f);
        var picture = Ui.Image(Ui.Rect("Icon", panel.transform, 220f, 220f, -60f, 90f), icon);
        picture.preserveAspect = true;
        // Overlaps the picture on purpose of layout: the picture's right edge is at -60 + 110 = 50
        // and this label's left edge at 110 - 100 = 10. Being added later, the number is drawn on
        // top.
        Widgets.Rimmed(Ui.Label(Ui.Rect("Amount", panel.transform, 200f, 110f, 110f, 60f), amount, 92, Rgba.white), 4f);
        Widgets.Paragraph(Ui.Rect("Text", panel.transform, 760f, 150f, 0f, -110f), key, 46);
        return panel;
    }

    private static LevelFailedWindow BuildFailed(Transform canvas)
    {
        var w = Widgets.Window("Level Failed Window", canvas, FailedHeaderKey, 900f, 820f, closeButton: true);
        var heart = Ui.Image(Ui.Rect("Icon", w.Card, 200f, 200f, 0f, 170f), SpriteNames.Life);
        heart.preserveAspect = true;
        var description = Widgets.Paragraph(Ui.Rect("Description", w.Card, 780f, 170f, 0f, -40f), FailedDescriptionKey, 46);
        var menu = Widgets.TextButton("Menu Button", w.Card, SpriteNames.ButtonBlue, MenuKey, 330f, 140f, -190f, -260f);
        var replay = Widgets.FocusFirst(Widgets.TextButton("Replay Button", w.Card, SpriteNames.ButtonGreen, ReplayKey, 330f, 140f, 190f, -260f));
        var window = w.Root.AddComponent<LevelFailedWindow>(f =>
        {
            f.openSound = GameArt.Sound(SoundNames.LoseLife);
            f.descriptionText = description;
        });
        w.Close!.onClick.AddListener(window.CloseButton);
        // The menu button does just what closing does; only replay takes another path.
        menu.onClick.AddListener(window.CloseButton);
        replay.onClick.AddListener(window.ReplayButton);
        return window;
    }

    private static LevelCompletedWindow BuildCompleted(Transform canvas)
    {
        // Without a close button, Next is the only button built here, and w.Close must not be used
        // as the other two windows use it.
        var w = Widgets.Window("Level Completed Window", canvas, CompletedHeaderKey, 900f, 900f, closeButton: false);
        var star = Ui.Image(Ui.Rect("Icon", w.Card, 230f, 230f, 0f, 200f), SpriteNames.Star);
        star.preserveAspect = true;
        var description = Widgets.Translated(Ui.Rect("Description", w.Card, 780f, 90f, 0f, 30f), CompletedDescriptionKey, 50, Widgets.Ink);
        description.Text!.wrap = true;
        Widgets.Translated(Ui.Rect("Rewards Label", w.Card, 600f, 60f, 0f, -50f), RewardsKey, 40, Widgets.Ink).Text!.bold = false;
        var rewards = Ui.Rect("Rewards", w.Card, 780f, 130f, 0f, -140f);
        Ui.Row(rewards, 40f);
        // Entries are 230 wide with gaps of 40, so three take 3 * 230 + 2 * 40 = 770 of the 780
        // units; a fourth would not fit.
        var layout = rewards.gameObject.AddComponent<CollectableItemsLayout>(l => l.collectableItemDisplayPrefab = RewardRow);
        var next = Widgets.FocusFirst(Widgets.TextButton("Next Button", w.Card, SpriteNames.ButtonGreen, NextKey, 400f, 150f, 0f, -300f, 60));
        var window = w.Root.AddComponent<LevelCompletedWindow>(c =>
        {
            c.openSound = GameArt.Sound(SoundNames.WindowOpen);
            c.descriptionText = description;
            c.rewardItemsLayout = layout;
        });
        next.onClick.AddListener(window.NextButton);
        return window;
    }

    private static void BuildRewardRow(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(230f, 120f);
        // Picture and count start empty and are handed to the display component below. The count
        // is left-aligned from -10, where the picture ends, so short and long numbers both start
        // beside it.
        var icon = Ui.Image(Ui.Rect("Icon", rt, 100f, 100f, -60f, 0f), null);
        icon.preserveAspect = true;
        var count = Ui.Label(Ui.Rect("Count", rt, 130f, 80f, 55f, 0f), "", 54, Widgets.Ink);
        count.alignment = TextAnchor.MiddleLeft;
        go.AddComponent<CollectableItemDisplay>(d =>
        {
            d.icon = icon;
            d.countText = count;
        });
    }
}
