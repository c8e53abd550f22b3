using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The login model; the login reply it holds comes with the login work.</summary>
public class LoginModel : BaseModel
{
    protected override void OnInit()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void OnDispose()
    {
    }
}
