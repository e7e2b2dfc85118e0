namespace QuokkaBlend.Content.Art;

/// <summary>
/// Every sprite the content makes. Tintable sprites are white (the game multiplies a colour in); the rest carry
/// their own colours. Directional sprites (rocket, arrow) point right; the game rotates them.
/// </summary>
public static class SpriteNames
{
    // Behind the play: the scene's backdrop and the board's plate (nine-slice), full colour.
    public const string Backdrop = "backdrop";
    public const string BoardPlate = "board-plate";

    // Board: tintable.
    public const string Tile = "tile";
    public const string Cell = "cell";
    public const string CellHover = "cell-hover";
    public const string CellFlash = "cell-flash";
    /// <summary>The keys' cursor on the board: a bold frame with corner ticks.</summary>
    public const string CellCursor = "cell-cursor";
    /// <summary>The keys' focus ring around a control (nine-slice, tintable).</summary>
    public const string FocusRing = "focus-ring";

    // One white symbol per colour kind, so kinds never differ by hue alone.
    public const string SymbolCircle = "symbol-circle";
    public const string SymbolSquare = "symbol-square";
    public const string SymbolTriangle = "symbol-triangle";
    public const string SymbolDiamond = "symbol-diamond";
    public const string SymbolStar = "symbol-star";
    public const string SymbolHeart = "symbol-heart";

    /// <summary>The six kind symbols, in kind order.</summary>
    public static readonly IReadOnlyList<string> Symbols = [SymbolCircle, SymbolSquare, SymbolTriangle, SymbolDiamond, SymbolStar, SymbolHeart];

    // Icons: full colour.
    public const string Coin = "coin";
    public const string Star = "star";
    public const string Life = "life";
    public const string Hammer = "hammer";
    public const string Dice = "dice";
    public const string Refresh = "refresh";
    public const string Lock = "lock";
    public const string Settings = "settings";
    public const string Moves = "moves";
    public const string Check = "check";
    public const string Close = "close";

    // Specials: full colour. The propeller spins about its centre; the spark sits on the fuse tip.
    public const string Rocket = "rocket";
    public const string RocketFlame = "rocket-flame";
    public const string Bomb = "bomb";
    public const string Spark = "spark";
    public const string FlyingBomb = "flying-bomb";
    public const string Propeller = "propeller";

    // Board items: full colour.
    public const string VendingMachine = "vending-machine";
    public const string Can = "can";
    public const string Guitar = "guitar";
    public const string Note = "note";
    public const string Crate = "crate";
    public const string CratePiece1 = "crate-piece-1";
    public const string CratePiece2 = "crate-piece-2";
    public const string CratePiece3 = "crate-piece-3";

    /// <summary>The crate's three broken pieces.</summary>
    public static readonly IReadOnlyList<string> CratePieces = [CratePiece1, CratePiece2, CratePiece3];

    // Tutorial: the hand's pivot is its fingertip.
    public const string Hand = "hand";
    public const string Arrow = "arrow";

    // Interface: nine-slice panels, buttons and bars.
    public const string Panel = "panel";
    public const string ButtonGreen = "button-green";
    public const string ButtonBlue = "button-blue";
    public const string ButtonRed = "button-red";
    public const string ProgressBack = "progress-back";
    public const string ProgressFill = "progress-fill";

    // Menu and windows. The tab icons, shop packs and infinity carry their own colours; level-node, level-path and
    // dim are white for tinting; bar, tab-selected and button-gray are nine-slice.
    public const string Home = "home";
    public const string Shop = "shop";
    public const string Map = "map";
    public const string Plus = "plus";
    public const string Infinity = "infinity";
    public const string ButtonGray = "button-gray";
    public const string LevelNode = "level-node";
    public const string LevelPath = "level-path";
    public const string Bar = "bar";
    public const string TabSelected = "tab-selected";
    public const string CoinPack = "coin-pack";
    public const string CoinChest = "coin-chest";
    public const string Gift = "gift";
    public const string Dim = "dim";

    // Effects: tintable.
    public const string Dot = "dot";
    public const string Confetti = "confetti";
    public const string StarBurst = "star-burst";
}
