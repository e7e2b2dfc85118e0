using QuokkaBlend.Engine;
using QuokkaBlend.Game.AspectRatioSystem;
using VelmoGames.Core;

namespace QuokkaBlend.Game;

/// <summary>The orthographic camera that frames the board: it zooms so the board fills its reserved region.</summary>
public class BoardCamera : Singleton<BoardCamera>
{
    public const float MinOrthographicSize = 12f;
    public const float MaxOrthographicSize = 100f;

    /// <summary>The region of the view kept for the board (configuration).</summary>
    public AspectRatioChild? BoardAspectRatio;
    public float Distance = 10f;
    public float xRotation = 45f;

    public void SetBoard(Board.Board board)
    {
    }

    /// <summary>
    /// The orthographic size at which a region of <paramref name="regionWidth"/> × <paramref name="regionHeight"/>
    /// (seen at size <paramref name="orthographicSize"/>) holds the whole board.
    /// </summary>
    public static float FitOrthographicSize(Float2 boardSize, float regionWidth, float regionHeight, float orthographicSize)
    {
        float a = boardSize.x, b = boardSize.y;
        // A region relatively wider than the board is decided by the height, else by the width.
        float needed = regionWidth / regionHeight >= a / b ? b : a / (regionWidth / regionHeight);
        float size = needed * 0.5f * (2f * orthographicSize / regionHeight);
        return Mathf.Clamp(size, MinOrthographicSize, MaxOrthographicSize);
    }
}
