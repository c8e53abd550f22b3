using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The controller of the common channel messages; they come with that work.</summary>
public class ChannelMsg_CommonCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
