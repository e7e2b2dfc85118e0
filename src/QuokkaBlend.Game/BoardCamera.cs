using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.AspectRatioSystem;
using VelmoGames.Core;

namespace QuokkaBlend.Game;

/// <summary>
/// The orthographic camera that frames the board: it zooms so the board fills its reserved region, and
/// converts between screen, world and canvas points.
/// </summary>
public class BoardCamera : Singleton<BoardCamera>
{
    public const float MinOrthographicSize = 12f;
    public const float MaxOrthographicSize = 100f;

    /// <summary>The region of the view kept for the board (configuration).</summary>
    public AspectRatioChild? BoardAspectRatio;
    public float Distance = 10f;
    public float xRotation = 45f;

    protected Camera? currentCam;

    public Camera? Camera => currentCam;

    /// <summary>The view's width in world units.</summary>
    public float CameraWidth => currentCam is null ? 0f : currentCam.orthographicSize * currentCam.aspect * 2f;

    /// <summary>Half the view's height in world units.</summary>
    public float CameraHeight => currentCam?.orthographicSize ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        currentCam = GetComponent<Camera>();
    }

    /// <summary>Zooms so the whole board fits the reserved region.</summary>
    // The window can change shape mid-level (a resize, fullscreen); the fit follows it.
    private Board.Board? fittedBoard;
    private float fittedAspect;

    protected override void LateUpdate()
    {
        if (fittedBoard is null || currentCam is null) return;
        if (fittedBoard.IsDestroyed)
        {
            fittedBoard = null;
            return;
        }
        if (MathF.Abs(currentCam.aspect - fittedAspect) > 1e-4f) SetBoard(fittedBoard);
    }

    public void SetBoard(Board.Board board)
    {
        if (currentCam is null || BoardAspectRatio is null) return;
        fittedBoard = board;
        fittedAspect = currentCam.aspect;
        BoardAspectRatio.Calculate();
        if (BoardAspectRatio.Width <= 0f || BoardAspectRatio.Height <= 0f) return;
        currentCam.orthographicSize = FitOrthographicSize(board.BoardSize, BoardAspectRatio.Width, BoardAspectRatio.Height, currentCam.orthographicSize);
    }

    /// <summary>
    /// The orthographic size at which a region of <paramref name="regionWidth"/> × <paramref name="regionHeight"/>
    /// world units (seen at <paramref name="orthographicSize"/>) holds the whole board, within [12, 100].
    /// </summary>
    public static float FitOrthographicSize(Float2 boardSize, float regionWidth, float regionHeight, float orthographicSize)
    {
        float a = boardSize.x, b = boardSize.y;
        float regionAspect = regionWidth / regionHeight;
        // A region relatively wider than the board is decided by the height, else by the width.
        float needed = regionAspect >= a / b ? b : a / regionAspect;
        float size = needed * 0.5f * (2f * orthographicSize / regionHeight);
        return Mathf.Clamp(size, MinOrthographicSize, MaxOrthographicSize);
    }

    /// <summary>The world point under a screen point, on the board's plane.</summary>
    public Float3 ScreenToWorldPoint(Float3 screenPos)
    {
        if (currentCam is null) return new Float3(screenPos.x, screenPos.y, 0f);
        var p = currentCam.ScreenToWorldPoint(screenPos);
        return new Float3(p.x, p.y, 0f);
    }

    public Float3 WorldToScreenPoint(Float3 worldPos) => currentCam?.WorldToScreenPoint(worldPos) ?? worldPos;

    /// <summary>The point on a canvas that covers a board position (flights to counters, tutorial pointers).</summary>
    public Float3 WorldToUIPoint(Float3 worldPos, Canvas canvas)
    {
        Float3 screen = WorldToScreenPoint(worldPos);
        var rect = canvas.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, (Float2)screen, canvas.EventCamera, out Float2 local))
            return rect.position;
        return rect.TransformPoint(new Float3(local.x, local.y, 0f));
    }

    /// <summary>The world point on a rectangle's plane under the screen point given by its own x and y.</summary>
    public Float3 ScreenPointToWorldPointInRectangle(RectTransform rectTransform)
    {
        Float3 p = rectTransform.position;
        RectTransformUtility.ScreenPointToWorldPointInRectangle(rectTransform, new Float2(p.x, p.y), currentCam, out Float3 world);
        return new Float3(world.x, world.y, 0f);
    }

    /// <summary>Editor pose: at <see cref="Distance"/> on a tilt of <see cref="xRotation"/>, looking at the origin.</summary>
    public void UpdateCamAngle()
    {
        float rad = xRotation * Mathf.Deg2Rad;
        transform.position = new Float3(0f, Distance * MathF.Sin(rad), -Distance * MathF.Cos(rad));
        transform.rotation = Quaternion.Euler(xRotation, 0f, 0f);
    }
}
