/*
 * Holds the one message name, whose text equals its identifier.
 */
namespace ProjectApp.Net;

public static class NetTimerConst
{
    public const string NetTimerMsg = "NetTimerMsg";
}
