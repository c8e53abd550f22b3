namespace ProjectApp.Protocol.Records;

/// <summary>Identifiers of the device for the login request, used when the native layer reports none.</summary>
public class Ids
{
    public string? adjust_id = "1";
    public string? device_id = DefaultDeviceId();
    public string? idfa_id = DefaultDeviceId();
    public string? umeng_id = "1";

    /// <summary>"marlivane" followed by the local date and time in the default text form.</summary>
    public static string DefaultDeviceId() => "marlivane" + DateTime.Now.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
