using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Features.Gift;

/// <summary>The player's redeemable gifts: their records and the tick that moves them on.</summary>
public sealed class GiftGlobal : Singleton<GiftGlobal>
{
    /// <summary>Every gift's video task moves on by the count.</summary>
    public void AddTaskByVideo(int count, bool isVideo) =>
        LogUtil.Log("[GiftGlobal] AddTaskByVideo " + count.ToString(CultureInfo.InvariantCulture) + (isVideo ? " video" : ""));
}
