using System.Globalization;
using Newtonsoft.Json;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>One net timer. Also the stored form inside the preferences' "netTimers": the field names are a format.</summary>
public class NetTimerData
{
    public string? id;
    public bool isLocal;
    public bool outlineRun;
    public long startTimeStamp;
    public int timeout;
    public int elapsed;
    public TimerCallBackData? data;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "id:{0} islocal:{1} outlineRun:{2} startTimeStamp:{3} timeout:{4} elapsed:{5} data:{6}",
        id, isLocal, outlineRun, startTimeStamp, timeout, elapsed, data is null ? "null" : JsonConvert.SerializeObject(data));
}
