using ProjectApp.Foundation;

namespace ProjectApp.Platform.Records;

/// <summary>The result of a social login as the native layer reports it.</summary>
public sealed class FirebaseUserInfo
{
    public bool isSuccess;
    public string? type;
    public string? id;
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    /// <summary>The login service's token: never logged in clear.</summary>
    [Secret]
    public string? firebase_token;
}
