using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// The guarded native call: the full method name ("{prefix}_{name}", formatted once per name and then
/// served from the cache), the call on the bridge, and any failure logged under "[AndroidChannel]" with the
/// result's default returned. Each call and its result go to the bridge log. Main thread only.
/// </summary>
public sealed class NativeMethodCaller
{
    public const string Tag = "[AndroidChannel]";

    private static readonly object?[] NoArgs = [];

    private readonly Dictionary<string, string> methodNameCache = new(StringComparer.Ordinal);
    private string methodPrefix;

    public NativeMethodCaller(string methodPrefix, INativeBridge? bridge)
    {
        this.methodPrefix = methodPrefix;
        Bridge = bridge;
    }

    /// <summary>The object calls go to; null off the phone (every call then fails and is logged).</summary>
    public INativeBridge? Bridge { get; set; }

    public string MethodPrefix
    {
        get => methodPrefix;
        set
        {
            methodPrefix = value;
            methodNameCache.Clear();
        }
    }

    /// <summary>How many names were formatted (each distinct name once).</summary>
    public int FormattedCount { get; private set; }

    public int CachedCount => methodNameCache.Count;

    public string GetNativeMethodName(string name)
    {
        if (methodNameCache.TryGetValue(name, out var full)) return full;
        full = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", methodPrefix, name);
        methodNameCache.Add(name, full);
        FormattedCount++;
        return full;
    }

    public void CallVoidApi(string name, params object?[] args)
    {
        try
        {
            var bridge = Bridge ?? throw new InvalidOperationException("no native bridge on this platform");
            bridge.Call(GetNativeMethodName(name), args);
            BridgeLog.Call(name, args, null);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "CallVoidApi Exception: " + e);
            BridgeLog.Call(name, args, null);
        }
    }

    public T? CallReturnApi<T>(string name, params object?[] args)
    {
        try
        {
            var bridge = Bridge ?? throw new InvalidOperationException("no native bridge on this platform");
            var result = bridge.Call<T>(GetNativeMethodName(name), args);
            if (BridgeLog.IsOpen) BridgeLog.Call(name, args, result);
            return result;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "CallReturnApi Exception: " + e);
            BridgeLog.Call(name, args, null);
            return default;
        }
    }

    public T? CallReturnApi<T>(string name) => CallReturnApi<T>(name, NoArgs);

    public void CallVoidApi(string name) => CallVoidApi(name, NoArgs);
}
