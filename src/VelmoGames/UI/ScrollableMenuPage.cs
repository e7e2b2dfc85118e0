using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>A page of a <see cref="ScrollableMenu"/>: told when it becomes the open page and when it stops being one.</summary>
public class ScrollableMenuPage : Component
{
    public event Action? OnOpen;
    public event Action? OnClose;

    protected override void Awake()
    {
        if (GetComponent<CanvasGroup>() is null) gameObject.AddComponent<CanvasGroup>();
    }

    internal void RaiseOpen() => OnOpen?.Invoke();
    internal void RaiseClose() => OnClose?.Invoke();
}
