namespace ProjectApp.Net;

/// <summary>The logged-in user, kept in <c>AppFacade.UserInfo</c>: the user id as decimal text.</summary>
public sealed class LoginUserInfo
{
    public string? uid;
}
