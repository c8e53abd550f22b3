// Made by tools/UiCodegen from assets/UI/G005_limitedReward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G005_limitedReward;

public static class G005_limitedRewardBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_talk.URL, static () => new com_talk());
        UIObjectFactory.SetPackageItemExtension(com_limitReward.URL, static () => new com_limitReward());
        UIObjectFactory.SetPackageItemExtension(bar_reward.URL, static () => new bar_reward());
    }
}
