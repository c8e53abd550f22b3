namespace ProjectApp.Protocol.Records;

/// <summary>One user status value.</summary>
public class UserStatus
{
    public string? name;
    public string? value;
}
