using Newtonsoft.Json.Linq;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net.Support;

public sealed class S2C_test_push : S2CJsonProto
{
    public JToken? data;

    public S2C_test_push() => type = nameof(S2C_test_push);
}
