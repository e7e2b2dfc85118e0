using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The offer to play on after a failure: five more moves, or flying bombs that clear a full board, for a price
/// that doubles with each offer. Closing it first warns that giving up costs a life.
/// </summary>
public class PlayOnWindow : Component
{
    public const string OutOfSpaceKey = "out of space";
    // The key ends with a space.
    public const string OutOfMovesKey = "out of moves ";
    public const float HoldFadeDuration = 0.2f;

    public enum State
    {
        PlayOnOffer = 0,
        LoseLife = 1,
    }

    public AudioClip? openSound;
    public TextTranslator? headerText;
    public CollectableItemSpendButton? PlayOnButton;
    public UIPanel? playOnCellsOfferPanel;
    public UIPanel? playOnMovesOfferPanel;
    public UIPanel? loseLifePanel;
    public LevelFailedWindow? levelFailedWindow;

    protected UIPanel? panel;
    protected CanvasGroup? canvasGroup;
    private State currentState;
    private UIPanel? offerPanel;

    public State CurrentState => currentState;
    public UIPanel? Panel => panel;
    public UIPanel? OfferPanel => offerPanel;

    protected override void Awake()
    {
        panel = GetComponent<UIPanel>();
        canvasGroup = GetComponent<CanvasGroup>();
        if (PlayOnButton is not null) PlayOnButton.OnSpendEvent += PlayOn;
    }

    protected override void OnDestroy()
    {
        if (PlayOnButton is not null) PlayOnButton.OnSpendEvent -= PlayOn;
        canvasGroup?.DOKill();
    }

    /// <param name="atempt">Offers already made in this level.</param>
    /// <param name="isNoSpace">Moves were left, so the board was full.</param>
    public virtual void Open(int atempt, bool isNoSpace)
    {
        offerPanel = isNoSpace ? playOnCellsOfferPanel : playOnMovesOfferPanel;
        if (headerText is not null) headerText.Key = isNoSpace ? OutOfSpaceKey : OutOfMovesKey;
        int basePrice = (GameDataManager.Instance?.GameSettings ?? GameSettings.Current).PlayOnPrice;
        PlayOnButton?.Set((int)(Math.Pow(2, atempt) * basePrice));
        GameSound.PlayOneShot(openSound);
        panel?.Show();
        currentState = State.PlayOnOffer;
        loseLifePanel?.HideImmediate();
        // The other offer may still show from the last opening.
        (isNoSpace ? playOnMovesOfferPanel : playOnCellsOfferPanel)?.HideImmediate();
        offerPanel?.Show();
    }

    /// <summary>Paid: the level goes on.</summary>
    public virtual void PlayOn()
    {
        LevelManager.Instance?.PlayOn();
        panel?.Hide();
        offerPanel?.Hide();
    }

    public void CloseButton()
    {
        bool infinite = LifeManager.Instance is { IsDestroyed: false, IsInfinity: true };
        if (currentState == State.PlayOnOffer && !infinite)
        {
            var shown = offerPanel;
            if (shown is null)
            {
                ShowLoseLife();
                return;
            }
            shown.Hide(ShowLoseLife);
            currentState = State.LoseLife;
            return;
        }
        OpenFailWindow();
    }

    private void ShowLoseLife()
    {
        currentState = State.LoseLife;
        loseLifePanel?.Show();
    }

    public void OpenFailWindow()
    {
        if (panel is null)
        {
            levelFailedWindow?.Open();
            return;
        }
        panel.Hide(() => levelFailedWindow?.Open());
    }

    public void HoldToSeeBoardDown() => canvasGroup?.DOFade(0f, HoldFadeDuration);

    public void HoldToSeeBoardUp() => canvasGroup?.DOFade(1f, HoldFadeDuration);
}
