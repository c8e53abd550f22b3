/*
 * Checks the log that BridgeLog keeps of traffic between game and native side, one JSON object per
 * line for each call or callback. A test opens the log in its environment's data folder, drives a
 * channel or BridgeLog directly, flushes, and reads the file back. The first class covers format,
 * reopening, threads and the closed state; the second covers the masking of login tokens.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

/// <summary>
/// BridgeLog is static, with one open file at a time, so these classes must not run alongside
/// others that open or close it.
/// </summary>
[Collection("core")]
public sealed class BridgeLogTests : IDisposable
{
    private readonly PlatformEnv env = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so env.Data is ready here.
    /// </summary>
    public BridgeLogTests() => BridgeLog.Open(env.Data);

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Flushing first is essential, as lines are written by another thread and could still be
    /// queued. Parse throws on a broken line, so reading also checks that each line is whole.
    /// </summary>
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
        // The layer answers "en", which can't become an int; the line is still written, with a
        // null result.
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

    /// <summary>
    /// Drops the changing timestamp from a clone, leaving the original intact. The compact text
    /// keeps property order, so the comparison covers that too.
    /// </summary>
    private static string Without(JObject line, string key)
    {
        var copy = (JObject)line.DeepClone();
        copy.Remove(key);
        return copy.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>
    /// One line is logged on each side of the reopening; finding both shows that Close wrote out
    /// the first and Open did not truncate the file.
    /// </summary>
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

    /// <summary>
    /// Four threads with 200 lines each must give 800. Interleaved writes would break the parsing
    /// or the count.
    /// </summary>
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

    /// <summary>
    /// The constructor's Open already created the file, so it exists but stays empty: a call logged
    /// after Close is dropped without an exception.
    /// </summary>
    [Fact]
    public void Nothing_is_written_before_the_log_is_opened()
    {
        BridgeLog.Close();
        BridgeLog.Call("lang", [], "en");
        Assert.Null(BridgeLog.FilePath);
        Assert.Equal("", File.ReadAllText(Path.Combine(env.Data, "Log", "native_bridge.jsonl")));
    }
}

[Collection("core")]
public sealed class BridgeLogSecretTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public BridgeLogSecretTests() => BridgeLog.Open(env.Data);

    public void Dispose() => env.Dispose();

    [Fact]
    public void The_login_token_argument_is_logged_masked()
    {
        var channel = PlatformEnv.Started(new DesktopChannel(env.Layer()));

        channel.OnLoginSuccess(77L, "tok-5e3c", "wss://x.example");
        BridgeLog.Flush();

        var text = File.ReadAllText(BridgeLog.FilePath!);
        // Only the token is replaced; the id and the address around it stay readable.
        Assert.Contains("\"call\":\"onLoginSuccess\",\"args\":[77,\"<hidden>\",\"wss://x.example\"]", text, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-5e3c", text, StringComparison.Ordinal);
        Assert.DoesNotContain(env.Log.Lines, l => l.Message.Contains("tok-5e3c", StringComparison.Ordinal));
        Assert.Equal("tok-5e3c", channel.NativeLayer.Kept["onLoginSuccess"][1]); // the native side gets it whole
    }

    [Fact]
    public void The_login_records_firebase_token_is_masked_in_both_logs_and_kept_in_the_message()
    {
        var channel = PlatformEnv.Started(new BaseChannel());
        env.ListenToAll();

        channel.GoogleLogin();
        env.Frames(1);
        BridgeLog.Flush();

        var text = File.ReadAllText(BridgeLog.FilePath!);
        // The record is JSON text inside a JSON line, so its quotes appear escaped here, unlike in
        // the engine log checked below.
        Assert.Contains("firebase_token\\\":\\\"<hidden>\\\"", text, StringComparison.Ordinal);
        Assert.DoesNotContain(BaseChannel.TestFirebaseToken, text, StringComparison.Ordinal);
        Assert.Contains(env.Infos, l => l.StartsWith("[ChannelCB]响应登入后绑定Token info: ", StringComparison.Ordinal) && l.Contains("\"firebase_token\":\"<hidden>\"", StringComparison.Ordinal));
        Assert.DoesNotContain(env.Log.Lines, l => l.Message.Contains(BaseChannel.TestFirebaseToken, StringComparison.Ordinal));
        // Masking applies to the logs only; listeners still need the real token.
        Assert.Contains(BaseChannel.TestFirebaseToken, (string)Assert.Single(env.Messages).Payload!, StringComparison.Ordinal);
    }
}
