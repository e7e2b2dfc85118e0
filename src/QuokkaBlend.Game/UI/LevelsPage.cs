using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The levels page: every level on a winding path from the bottom up, the won ones ticked, the current one
/// green; it scrolls to the current level each time it opens.
/// </summary>
public class LevelsPage : Component
{
    public Template? levelDisplayPrefab;
    public ScrollRect? scrollRect;
    /// <summary>Vertical distance between two levels on the path.</summary>
    public float rowHeight = 190f;
    /// <summary>How far left and right of the middle the path swings.</summary>
    public float swing = 300f;
    public float padding = 140f;

    private readonly List<LevelDisplay> displays = new();

    public IReadOnlyList<LevelDisplay> Displays => displays;

    protected override void Start()
    {
        Build();
        if (GetComponent<VelmoGames.UI.UIPanel>() is { } panel) panel.OnOpening += ScrollToCurrent;
        // As a page of the menu it opens each time the player turns to it.
        if (GetComponent<VelmoGames.UI.ScrollableMenuPage>() is { } page) page.OnOpen += GlideToCurrent;
        ScrollToCurrent();
    }

    protected override void OnDestroy()
    {
        if (GetComponent<VelmoGames.UI.UIPanel>() is { } panel) panel.OnOpening -= ScrollToCurrent;
        if (GetComponent<VelmoGames.UI.ScrollableMenuPage>() is { } page) page.OnOpen -= GlideToCurrent;
    }

    /// <summary>The level's place on the path (x across, y up from the first level).</summary>
    public Float2 PathPoint(int level)
    {
        // Four steps across and back: a gentle zig-zag a thumb can follow.
        int phase = (level - 1) % 6;
        float across = phase <= 3 ? phase : 6 - phase;
        return new Float2((across / 3f * 2f - 1f) * swing, padding + (level - 1) * rowHeight);
    }

    private void Build()
    {
        var content = scrollRect?.content;
        if (levelDisplayPrefab is null || content is null) return;
        var data = GameDataManager.Instance is { IsDestroyed: false } d ? d : null;
        if (data is null) return;
        int current = data.SavedData?.CurrentLevel ?? 1;
        int level = 1;
        for (LevelData? found; (found = data.LoadLevelData(level)) is not null; level++)
        {
            var display = levelDisplayPrefab.Instantiate(content).GetComponent<LevelDisplay>()
                ?? throw new InvalidOperationException($"template '{levelDisplayPrefab.Name}' has no LevelDisplay");
            var rt = (RectTransform)display.transform;
            rt.anchorMin = rt.anchorMax = new Float2(0.5f, 0f);
            rt.anchoredPosition = PathPoint(level);
            display.UpdateUI(level == current, found.LevelDifficulty == LevelDifficulty.Hard, level);
            display.SetCompleted(level < current);
            displays.Add(display);
        }
        content.sizeDelta = new Float2(content.sizeDelta.x, padding * 2f + Math.Max(0, displays.Count - 1) * rowHeight);
    }

    /// <summary>Runs of the glide to the current level per second, when the player turns to the page.</summary>
    public const float FocusSpeed = 2.5f;

    private Coroutine? focusRoutine;

    private void GlideToCurrent()
    {
        if (scrollRect is null || displays.Count == 0) return;
        int current = Math.Clamp(GameDataManager.Instance?.SavedData?.CurrentLevel ?? 1, 1, displays.Count);
        scrollRect.StopMovement();
        if (focusRoutine is not null) StopCoroutine(focusRoutine);
        focusRoutine = StartCoroutine(Glide(scrollRect.FocusOnItemSequence((RectTransform)displays[current - 1].transform, FocusSpeed)));
    }

    /// <summary>The glide gives way as soon as the player takes hold of the map.</summary>
    private IEnumerator Glide(IEnumerator focus)
    {
        while (scrollRect is { isDragging: false } && focus.MoveNext()) yield return focus.Current;
        focusRoutine = null;
    }

    private void ScrollToCurrent()
    {
        if (scrollRect?.content is not { } content || displays.Count == 0) return;
        int current = GameDataManager.Instance?.SavedData?.CurrentLevel ?? 1;
        float viewHeight = scrollRect.viewRect.rect.height;
        float range = content.sizeDelta.y - viewHeight;
        if (range <= 0f)
        {
            scrollRect.verticalNormalizedPosition = 0f;
            return;
        }
        float y = PathPoint(Math.Min(current, displays.Count)).y - viewHeight * 0.5f;
        scrollRect.StopMovement();
        scrollRect.verticalNormalizedPosition = Math.Clamp(y / range, 0f, 1f);
    }
}
