using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>Plays an on clip or an off clip whenever its toggle changes, and the clip of its state on the first frame.</summary>
public class ToggleAnimation : Component
{
    public string onTrigger = "On";
    public string offTrigger = "Off";

    private Toggle? toggle;
    private Animator? animator;
    private Coroutine? triggerRoutine;
    private readonly Action<bool> onChanged;

    public ToggleAnimation() => onChanged = isOn => OnChanged(isOn);

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        animator = GetComponent<Animator>();
        if (toggle is null) return;
        toggle.onValueChanged.AddListener(onChanged);
        SetTrigger(toggle.isOn);
    }

    protected override void OnDestroy() => toggle?.onValueChanged.RemoveListener(onChanged);

    protected virtual void OnChanged(bool isOn) => SetTrigger(isOn);

    public void SetTrigger(bool isOn) => SetTrigger(isOn ? onTrigger : offTrigger);

    public void SetTrigger(string triggerName) => TriggerSequence.Restart(this, animator, ref triggerRoutine, triggerName);
}
