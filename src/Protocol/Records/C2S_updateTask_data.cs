using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Body of a task update.</summary>
public class C2S_updateTask_data
{
    public int id;
    public int status;
    public JToken? schedule;
    public string? protocol = "updateTask";
}
