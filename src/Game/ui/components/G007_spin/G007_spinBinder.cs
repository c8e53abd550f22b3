// Made by tools/UiCodegen from assets/UI/G007_spin.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G007_spin;

/// <summary>
/// Registers a factory for each component class of the G007_spin package listed here. The classes
/// nest, com_spin holding a com_item and that a com_rota, so all registrations must be in place
/// before a com_spin is created.
/// </summary>
public static class G007_spinBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_spin.URL, static () => new com_spin());
        UIObjectFactory.SetPackageItemExtension(com_item.URL, static () => new com_item());
        UIObjectFactory.SetPackageItemExtension(com_rota.URL, static () => new com_rota());
        UIObjectFactory.SetPackageItemExtension(com_normal.URL, static () => new com_normal());
        UIObjectFactory.SetPackageItemExtension(com_rewardSpin.URL, static () => new com_rewardSpin());
    }
}
