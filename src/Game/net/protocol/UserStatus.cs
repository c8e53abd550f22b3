namespace ProjectApp.Net.Protocol;

/// <summary>One user status value.</summary>
public class UserStatus
{
    public string? name;
    public string? value;
}
