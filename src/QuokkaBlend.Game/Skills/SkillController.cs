using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Skills;

/// <summary>
/// A booster's button in the level: it shows the units left or the level that unlocks it, starts the skill when
/// pressed, and opens the buy window when no unit is left. The skills derive from it.
/// </summary>
public class SkillController : Component
{
    public enum State
    {
        None = 0,
        Begin = 1,
        End = 2,
    }

    /// <summary>The skill's data asset (configuration).</summary>
    public SkillData? SkillData;
    /// <summary>The display on the same object; looked up when not set.</summary>
    public SkillDisplay? skillDisplay;

    // The level whose busy count this skill raised, so it goes back to that same manager.
    private LevelManager? heldLevel;
    private bool isActing;

    /// <summary>The skill's entry in the saved bag; null without a saved game.</summary>
    public CollectableItemSaveData? ItemSaveData { get; private set; }

    /// <summary>The tutorial waits for it to become <see cref="State.Begin"/>.</summary>
    public State CurrentState { get; protected set; }

    /// <summary>True while the skill acts and holds the level's busy count.</summary>
    public bool IsActing => isActing;

    /// <summary>Units left (0 without a saved game).</summary>
    public int Count => ItemSaveData?.ItemCount ?? 0;

    public SkillDisplay? Display => skillDisplay ??= GetComponent<SkillDisplay>();

    protected override void Awake()
    {
        if (SkillData is not null && GameDataManager.Instance is { IsDestroyed: false } data)
            ItemSaveData = data.GetCollectableItemSaveData(SkillData.name);
        skillDisplay ??= GetComponent<SkillDisplay>();
    }

    protected override void Start()
    {
        if (ItemSaveData is not null) ItemSaveData.OnChangedCountEvent += OnChangedCountEvent;
        int level = GameDataManager.Instance is { IsDestroyed: false, SavedData: { } save } ? save.CurrentLevel : 1;
        bool locked = level < (SkillData?.unlockLevel ?? 0);
        if (Display is { } display) display.IsLock = locked;
        if (locked) UpdateLockUI();
        else UpdateUnlockUI();
    }

    protected override void OnDestroy()
    {
        if (ItemSaveData is not null) ItemSaveData.OnChangedCountEvent -= OnChangedCountEvent;
        // The scene may go while the skill acts: the count it holds must not outlive it.
        ReleaseLevel();
    }

    public void OnChangedCountEvent(int count) => UpdateUnlockUI();

    public virtual void UpdateUnlockUI()
    {
        if (Display is not { } display) return;
        display.ItemIsEnough = Count > 0;
        if (display.CountText is { } text) text.text = Count.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void UpdateLockUI() => Display?.UnlocklevelText?.Format([SkillData?.unlockLevel ?? 0]);

    /// <summary>The button's press: only while the level plays and nothing else keeps it busy.</summary>
    public void OnClick()
    {
        if (LevelManager.Instance is not { IsDestroyed: false } level) return;
        if (level.Transactions > 0 || level.CurrentLevelState != LevelState.Playing) return;
        if (Count <= 0) AddSkillWindow.Instance?.Open(this);
        else BeginUseSkill();
    }

    public virtual void BeginUseSkill() => CurrentState = State.Begin;

    /// <summary>Spends one unit unless cancelled: a skill costs only when it has acted.</summary>
    public virtual void EndUseSkill(bool isCancel)
    {
        if (!isCancel) ItemSaveData?.DecreaseCount(1, true);
        CurrentState = State.End;
    }

    /// <summary>Raises the level's busy count once; nothing can be dragged or started until <see cref="ReleaseLevel"/>.</summary>
    protected void HoldLevel()
    {
        if (isActing) return;
        isActing = true;
        heldLevel = LevelManager.Instance is { IsDestroyed: false } level ? level : null;
        if (heldLevel is not null) heldLevel.Transactions += 1;
    }

    /// <summary>Gives the busy count back; safe to call on every path, more than once.</summary>
    protected void ReleaseLevel()
    {
        if (!isActing) return;
        isActing = false;
        if (heldLevel is { IsDestroyed: false } level) level.Transactions -= 1;
        heldLevel = null;
    }
}
