// Made by tools/UiCodegen from assets/UI/G004_reward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G004_reward;

public static class G004_rewardBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_reward.URL, static () => new com_reward());
        UIObjectFactory.SetPackageItemExtension(btn_reward.URL, static () => new btn_reward());
        UIObjectFactory.SetPackageItemExtension(btn_event.URL, static () => new btn_event());
        UIObjectFactory.SetPackageItemExtension(btn_face.URL, static () => new btn_face());
    }
}
