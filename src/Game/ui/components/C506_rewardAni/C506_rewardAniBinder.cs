// Made by tools/UiCodegen from assets/UI/C506_rewardAni.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.C506_rewardAni;

public static class C506_rewardAniBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_rewardAni.URL, static () => new com_rewardAni());
    }
}
