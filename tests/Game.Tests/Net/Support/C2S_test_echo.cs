using ProjectApp.Net.Protocol;

namespace Game.Tests.Net.Support;

public sealed class C2S_test_echo : C2SJsonProto<TestData>
{
    public const string Route = "test.handler.echo";

    public C2S_test_echo()
    {
        route = Route;
        type = nameof(C2S_test_echo);
        bind_s2c_type = nameof(S2C_test_echo);
    }
}
