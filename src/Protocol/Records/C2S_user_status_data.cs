namespace ProjectApp.Protocol.Records;

/// <summary>Body of a user status batch.</summary>
public class C2S_user_status_data
{
    public List<UserStatus>? status;
}
