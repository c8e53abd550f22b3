using ProjectApp.Net.Protocol;

namespace Game.Tests.Net.Support;

public sealed class S2C_test_echo : S2CJsonProto
{
    public TestData? data;

    public S2C_test_echo() => type = nameof(S2C_test_echo);
}
