using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The generic message box: a translated header and text, OK or yes/no, and the caller's answer.</summary>
public class MessageBox : Component
{
    public TextTranslator? headerText;
    public TextTranslator? descriptionText;
    public Button? buttonOk;
    public Button? buttonYes;
    public Button? buttonNo;
    /// <summary>Destroy the box once it has closed.</summary>
    public bool autoDestroy = true;

    private UIPanel? panel;
    private Action<MessageBoxButtonType>? callback;

    public UIPanel? Panel => panel ??= GetComponent<UIPanel>();

    protected override void Awake()
    {
        buttonOk?.onClick.AddListener(ButtonOk);
        buttonYes?.onClick.AddListener(ButtonYes);
        buttonNo?.onClick.AddListener(ButtonNo);
    }

    /// <summary>Shows the box; <paramref name="descriptionArguments"/> fill the description's placeholders ({0}, ...).</summary>
    public void Show(MessageBoxType messageBoxType, string headerKey, string descriptionKey, Action<MessageBoxButtonType>? callback,
        params object[] descriptionArguments)
    {
        panel = GetComponent<UIPanel>();
        this.callback = callback;
        if (headerText is not null) headerText.Key = headerKey;
        if (descriptionText is not null)
        {
            descriptionText.Key = descriptionKey;
            if (descriptionArguments.Length > 0) descriptionText.Format(descriptionArguments);
        }
        buttonOk?.gameObject.SetActive(messageBoxType == MessageBoxType.Ok);
        buttonYes?.gameObject.SetActive(messageBoxType == MessageBoxType.YesNo);
        buttonNo?.gameObject.SetActive(messageBoxType == MessageBoxType.YesNo);
        panel?.Show();
    }

    public void ButtonOk() => Answer(MessageBoxButtonType.Ok);

    public void ButtonYes() => Answer(MessageBoxButtonType.Yes);

    public void ButtonNo() => Answer(MessageBoxButtonType.No);

    private void Answer(MessageBoxButtonType button)
    {
        // One answer per showing: a second press while the box closes is not a second answer.
        var answer = callback;
        callback = null;
        if (Panel is { IsShow: false }) return;
        answer?.Invoke(button);
        Close();
    }

    public void Close()
    {
        if (Panel is not { } p) return;
        p.Hide(() =>
        {
            if (autoDestroy && !IsDestroyed) Destroy(gameObject);
        });
    }
}
