using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>Shows a switch's "on" face exactly while it is on, however it got there (a click or the stored setting).</summary>
public class ToggleLook : Component
{
    public Toggle? toggle;
    public GameObject? onFace;

    protected override void LateUpdate()
    {
        if (toggle is null || onFace is null || onFace.activeSelf == toggle.isOn) return;
        onFace.SetActive(toggle.isOn);
    }
}
