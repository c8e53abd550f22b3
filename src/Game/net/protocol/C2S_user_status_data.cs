namespace ProjectApp.Net.Protocol;

/// <summary>Body of a user status batch.</summary>
public class C2S_user_status_data
{
    public List<UserStatus>? status;
}
