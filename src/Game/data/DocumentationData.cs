namespace ProjectApp.Data;

/// <summary>The build information shown by the hidden overlay (JSON keys are the field names).</summary>
public sealed class DocumentationData
{
    public string TessoltDocKey = string.Empty;
    public string TessoltDocVector = string.Empty;
    public long TessoltDocUnix;
    public string TessoltDocID = string.Empty;
    public string TessoltDocToken = string.Empty;
    public string TessoltDocFile = string.Empty;
    public string TessoltDocExtension = string.Empty;

    public const string MachinePrefix = "编译项目的电脑：";
    public const string UserPrefix = "编译项目的用户：";
    public const string TimeFormat = "编译项目的时间：{0}";
}
