using QuokkaBlend.Content.Tray;

namespace QuokkaBlend.Content.Specials;

/// <summary>Registers the specials' and the tray's templates and effects with the running world.</summary>
public static class SpecialsContent
{
    public static void Register()
    {
        SpecialTemplates.Register();
        TrayTemplates.Register();
    }
}
