using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The goal panel: a counter per goal and the level number. At level start it shows large in the middle of
/// the screen, then settles into its own place.
/// </summary>
public class LevelGoalDisplay : Component
{
    public const float StartScale = 1.5f;
    public const float PlaceDuration = 0.5f;

    public Transform? goalItemsLayout;
    public Template? goalItemDisplayPrefab;
    /// <summary>The part of the panel that moves.</summary>
    public Transform? body;
    /// <summary>A translated text with one placeholder, the level number.</summary>
    public TextTranslator? levelText;

    public void Init()
    {
        if (body is not null)
        {
            if (LevelCanvasManager.Instance is { IsDestroyed: false } canvas) body.position = canvas.transform.position;
            body.localScale = Float3.one * StartScale;
        }
        int level = Managers.TestPlay.LevelNumber(GameDataManager.Instance?.SavedData?.CurrentLevel ?? 1);
        levelText?.Format([level]);
    }

    public GoalItemDisplay? CreateDisplay(Sprite? itemIcon, int itemCount)
    {
        if (goalItemDisplayPrefab is null) return null;
        var display = goalItemDisplayPrefab.Instantiate(goalItemsLayout ?? transform).GetComponent<GoalItemDisplay>()
            ?? throw new InvalidOperationException($"template '{goalItemDisplayPrefab.Name}' has no GoalItemDisplay");
        display.Set(itemIcon, itemCount);
        return display;
    }

    /// <summary>Moves and shrinks the panel into its own rectangle; done when both have finished.</summary>
    public IEnumerator IPlacedBasePosition()
    {
        if (body is null) yield break;
        var home = transform is RectTransform rect ? rect.TransformPoint(rect.rect.center) : transform.position;
        var move = body.DOMove(home, PlaceDuration).SetEase(Ease.InCubic);
        var scale = body.DOScale(1f, PlaceDuration).SetEase(Ease.InCubic);
        yield return move.WaitForCompletion();
        yield return scale.WaitForCompletion();
    }
}
