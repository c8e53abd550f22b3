/*
 * Construction gives the purchase message its name, route and expected reply; the generic base is
 * typed with the body record.
 */
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net.Protocol;

/// <summary>Client record on "user.handler.iapCallback", answered by S2C_iapCallback.</summary>
public class C2S_iapCallback : C2SJsonProto<C2S_iapCallback_data>
{
    public C2S_iapCallback()
    {
        type = ProtoName.C2S_iapCallback;
        route = "user.handler.iapCallback";
        bind_s2c_type = ProtoName.S2C_iapCallback;
    }
}
