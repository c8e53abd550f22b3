using ProjectApp.Core;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>The last login reply's data with the online day, online count and new-user flag.</summary>
public class LoginModel : BaseModel
{
    public const string RegisteredName = "LoginModel";

    public S2C_reg_login_data? loginData;

    /// <summary>Whole seconds of the local clock at login.</summary>
    public int sessionTime;

    public int onlineDay;
    public int onlineCount;
    public bool isNewUser;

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
