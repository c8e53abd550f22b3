namespace ProjectApp.Debug;

/// <summary>
/// Marks a GM command: a public static method taking a string array and returning an object. The class name is
/// filled in when the command is registered.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class GMCmdAttribute : Attribute
{
    public GMCmdAttribute(string gmDesc, string paramDesc, string cmdKey, int paramNum)
    {
        this.gmDesc = gmDesc;
        this.paramDesc = paramDesc;
        this.cmdKey = cmdKey;
        this.paramNum = paramNum;
    }

#pragma warning disable CA1051 // the command's fields, read by the GM windows
    /// <summary>Button text.</summary>
    public string gmDesc;

    /// <summary>What the parameters are.</summary>
    public string paramDesc;

    /// <summary>The unique key the command runs under.</summary>
    public string cmdKey;

    /// <summary>0: all arguments joined into one string; otherwise the arguments one by one.</summary>
    public int paramNum;

    /// <summary>Full name of the command class, set at registration.</summary>
    public string className = string.Empty;
#pragma warning restore CA1051
}
