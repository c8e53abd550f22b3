namespace ProjectApp.Protocol.Records;

/// <summary>Body of the task list request.</summary>
public class C2S_getTask_data
{
    public string? protocol;
}
