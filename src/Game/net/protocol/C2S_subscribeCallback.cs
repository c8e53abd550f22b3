/*
 * Construction gives the subscription message its name, route and expected reply; the body type is
 * passed to the generic base class.
 */
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net.Protocol;

/// <summary>Client record on "user.handler.subscribeCallback", answered by S2C_subscribeCallback.</summary>
public class C2S_subscribeCallback : C2SJsonProto<C2S_subscribeCallback_data>
{
    public C2S_subscribeCallback()
    {
        type = ProtoName.C2S_subscribeCallback;
        route = "user.handler.subscribeCallback";
        bind_s2c_type = ProtoName.S2C_subscribeCallback;
    }
}
