namespace ProjectApp.Debug;

/// <summary>Marks a static method (string[] → object) of a command class as a GM command.</summary>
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

#pragma warning disable CA1051, IDE1006 // the command record's fields, by their names
    public string gmDesc;
    public string paramDesc;
    public string cmdKey;
    public int paramNum;
    public string className = string.Empty;
#pragma warning restore CA1051, IDE1006
}
