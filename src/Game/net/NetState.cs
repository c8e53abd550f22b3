/*
 * Lists the states as fixed byte values, from no connection through connecting and login to login,
 * preferences and config failures.
 */
namespace ProjectApp.Net;

/// <summary>The socket manager's connection and login state.</summary>
public enum NetState : byte
{
    None = 0,
    NoNetwork = 1,
    Connecting = 2,
    Connected = 3,
    Closed = 4,
    Exception = 5,
    Logining = 6,
    LoginSuccess = 7,
    LoginFailed_MustDelay = 8,
    SendLoginError = 9,
    PreferencesParseError = 10,
    ConfigParseError = 11,
    ConfigSerializeError = 12,
}
