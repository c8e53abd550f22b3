using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>One task of the task list reply.</summary>
public class S2C_getTask_data
{
    public int id;
    public int status;
    public JToken? schedule;
    public JToken? arguments;
}
