using Newtonsoft.Json.Linq;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class BridgeLogTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public BridgeLogTests() => BridgeLog.Open(env.Data);

    public void Dispose() => env.Dispose();

    private static List<JObject> Lines()
    {
        BridgeLog.Flush();
        return File.ReadAllLines(BridgeLog.FilePath!).Select(JObject.Parse).ToList();
    }

    [Fact]
    public void Each_call_and_each_callback_is_one_json_line_in_the_data_folders_log()
    {
        var channel = PlatformEnv.Started(new DesktopChannel(env.Layer()));
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        channel.GetLang();
        channel.AdFlyShowIconAd("P", 1, 2, 3, 4, false);
        channel.Caller.CallReturnApi<int>("lang"); // a failed call is logged too
        channel.GetCallBackApi()!.OnVideoAdRewarded("sdk");
        channel.GetCallBackApi()!.SendAdwords();

        Assert.Equal(Path.Combine(env.Data, "Log", "native_bridge.jsonl"), BridgeLog.FilePath);
        var lines = Lines();
        Assert.Equal(5, lines.Count);
        Assert.All(lines, l => Assert.InRange((long)l["t"]!, before, before + 60_000));
        Assert.Equal("{\"call\":\"lang\",\"args\":[],\"result\":\"en\"}", Without(lines[0], "t"));
        Assert.Equal("{\"call\":\"adFlyShowIconAd\",\"args\":[\"P\",1,2,3,4,false],\"result\":null}", Without(lines[1], "t"));
        Assert.Equal("{\"call\":\"lang\",\"args\":[],\"result\":null}", Without(lines[2], "t"));
        Assert.Equal("{\"callback\":\"onVideoAdRewarded\",\"arg\":\"sdk\"}", Without(lines[3], "t"));
        Assert.Equal("{\"callback\":\"sendAdwords\",\"arg\":null}", Without(lines[4], "t"));
    }

    private static string Without(JObject line, string key)
    {
        var copy = (JObject)line.DeepClone();
        copy.Remove(key);
        return copy.ToString(Newtonsoft.Json.Formatting.None);
    }

    [Fact]
    public void Lines_are_written_by_a_thread_of_their_own_and_a_reopened_log_appends()
    {
        var channel = PlatformEnv.Started(new DesktopChannel(env.Layer()));
        channel.HideSplashPage();
        BridgeLog.Close();

        BridgeLog.Open(env.Data);
        channel.HideSplashPage();

        Assert.Equal(2, Lines().Count(l => (string?)l["call"] == "hideSplashPage"));
    }

    [Fact]
    public void Lines_from_several_threads_are_whole()
    {
        var workers = Enumerable.Range(0, 4).Select(n => new Thread(() =>
        {
            for (var i = 0; i < 200; i++) BridgeLog.Callback("onAdEvent", "w" + n + "-" + i);
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Equal(800, Lines().Count);
    }

    [Fact]
    public void Nothing_is_written_before_the_log_is_opened()
    {
        BridgeLog.Close();
        BridgeLog.Call("lang", [], "en");
        Assert.Null(BridgeLog.FilePath);
        Assert.Equal("", File.ReadAllText(Path.Combine(env.Data, "Log", "native_bridge.jsonl")));
    }
}
