/*
 * Answers the game's calls to prefixed native method names on a desktop machine. Both Call
 * overloads go through Answer, which strips the prefix, checks name and argument kinds against the
 * Methods table, records the call, and then tries the test screens, the refused names, the
 * hand-overs and the machine queries, in that order. Network answers read a stored interface list
 * that an address change replaces, and the same result is published as the engine's reachability.
 * Identifiers are read or made on first request and then served from memory. Table letters and
 * answer types must agree, because the generic Call converts nothing.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Engine.App;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Platform.Desktop;

/// <summary>
/// The desktop's stand-in for the phone's native layer. It offers every native method under its prefixed
/// name with the phone's argument and result types, and answers with facts of this machine (locale,
/// runtime, proxy variables, network interfaces, the data folder's ids) or, where the phone would run a
/// service this machine lacks (ads, store, sign-in, share), through its test screens (<see cref="StandIn"/>)
/// or, without them, with a logged refusal and an empty answer;
/// it never reports a success the phone would not have. The login's settings hand-overs are logged and
/// kept. A name it does not offer, a wrong argument count or type, or a result asked as another type
/// raises, as the phone's bridge would.
/// </summary>
public sealed class DesktopNativeLayer : INativeBridge
{
    public const string Tag = "[DesktopNative]";
    public const string IdsFileName = "native_ids.json";
    public const int RecentCallLimit = 256;

    // native name → argument kinds (s text, i int, l long, d double, b bool; "|" between overloads) and result kind
    private static readonly Dictionary<string, (string[] Args, char Result)> Methods = BuildMethods();

    /// <summary>
    /// With test screens set, a name that is also in DesktopStandIn.Methods is answered there
    /// before this set is consulted; names such as feedback or openFyber end here either way. A
    /// name placed here must be in the BuildMethods table too, or Answer raises before it gets this
    /// far.
    /// </summary>
    private static readonly HashSet<string> Refused = new(StringComparer.Ordinal)
    {
        // sign-in
        "getFirebaseToken", "firebaseIsLogin", "firebaseSignOut", "accountKitTokenCheck", "facebookLogin", "googleLogin",
        // share, mail, store pages
        "share", "feedback", "openAppInGooglePlay", "updateApp", "openAppInGooglePlayByPg", "openApp", "openMarket",
        // advertising
        "setAdConfig", "setAdLimitConfig", "setIntstitlAdInterval", "preLoadInterstitialAd", "isPreLoadIntersititialAd",
        "showInterstitialAd", "logRewardedAdBtnExposure", "touchAndShowRewardedAd", "preLoadVideoAd", "isPreLoadVideoAdSuccess",
        "showVideoAd", "adFlyShowIconAd", "adFlyHideIconAd", "okSpinLoadIconAd", "okSpinShowIconAd", "okSpinHideIconAd",
        "okSpinOpenInteractive", "flatAdsShowIconAd", "flatAdsHideIconAd", "showBannerAdView", "hideBannerAdView",
        "showCenterBannerAd", "hideCenterBannerAd", "openFyber", "openIronsource", "openTayjor",
        // store billing
        "clickInAppBtn", "clickSubscribeBtn", "queryPurchaseHistory", "queryBillingProductDetails", "queryBillingPurchaseHistory",
        "isBillingInitSuccess", "getBillingProductPrice", "getBillingProductOriginalPrice", "launchBillingFlow",
    };

    /// <summary>
    /// Calls whose arguments are stored in Kept under the bare name, a later call replacing the
    /// earlier one. They answer null, so a name belongs here only if its table entry has no result
    /// letter.
    /// </summary>
    private static readonly HashSet<string> HandOvers = new(StringComparer.Ordinal)
    {
        "setNetOptConfig", "setSdkConfig", "setAdsNewConfig", "setAdsIconConfig", "setAdsInterstitialConfig",
        "setTrackEventTokenMap", "sendUID", "onLoginSuccess", "onProfileSignIn", "onUpdateLtv24HJson",
    };

    /// <summary>
    /// Both spellings are listed because environment variable names are case-sensitive on Linux.
    /// </summary>
    private static readonly string[] ProxyVariables = ["HTTPS_PROXY", "https_proxy", "HTTP_PROXY", "http_proxy", "ALL_PROXY", "all_proxy"];
    /// <summary>
    /// Compared with the start of the interface name, ignoring case, so wg0 and utun3 both count.
    /// utun needs its own entry because a name beginning with it does not begin with tun.
    /// </summary>
    private static readonly string[] TunnelPrefixes = ["tun", "tap", "wg", "ppp", "utun", "ipsec"];

    private readonly Dictionary<string, object?[]> kept = new(StringComparer.Ordinal);
    /// <summary>
    /// Full method name to bare name, filled on first use. A null value records a name without the
    /// right prefix, so that is worked out only once as well. Entries are not renewed, so the cache
    /// relies on the product code staying the same while the layer lives.
    /// </summary>
    private readonly Dictionary<string, string?> bareNames = new(StringComparer.Ordinal);
    private readonly Queue<(string Method, object?[] Args)> recentCalls = new();
    private readonly Func<string, string?> variable;
    private readonly Func<IReadOnlyList<NetInterfaceFact>> interfaceSource;
    private readonly Func<string> dataFolder;
    /// <summary>
    /// The last snapshot of the interfaces. This class swaps the whole list and does not edit it in
    /// place, so a loop already running over the old list finishes on that one.
    /// </summary>
    private IReadOnlyList<NetInterfaceFact> interfaces;
    /// <summary>
    /// Text form of the record in ids. GetIds sets ids first, so a non-null text here means that
    /// ids can be read too.
    /// </summary>
    private string? idsJson;
    private JObject? ids;
    private bool simulatedOffline;

    /// <summary>
    /// The sources are handed over as delegates, so proxy variables and the data folder are looked
    /// up when a call needs them; only the interfaces are read during construction.
    /// </summary>
    public DesktopNativeLayer()
        : this(Environment.GetEnvironmentVariable, ReadInterfaces, static () => Application.DataPath, watchChanges: true)
    {
        // Only this constructor attaches the test screens. A layer made through the other one
        // refuses those calls until StandIn is set.
        StandIn = DesktopStandIn.Shared;
    }

    /// <summary>The test screens that answer the ad, store, sign-in and share calls; none refuses them.</summary>
    public DesktopStandIn? StandIn { get; set; }

    /// <summary>A layer over the given environment, interfaces and data folder (tests).</summary>
    public DesktopNativeLayer(Func<string, string?> variable, Func<IReadOnlyList<NetInterfaceFact>> interfaces, Func<string> dataFolder, bool watchChanges = false)
    {
        this.variable = variable;
        interfaceSource = interfaces;
        this.dataFolder = dataFolder;
        // Must be filled before PublishReachability below, which works from this list.
        this.interfaces = interfaces();
        // the change watch opens a system socket: started off the main thread
        if (watchChanges) ThreadPool.QueueUserWorkItem(static layer => NetworkChange.NetworkAddressChanged += layer.OnAddressChanged, this, preferLocal: false);
        PublishReachability();
    }

    /// <summary>Whether this run is a release build (the host's --build option).</summary>
    public static bool IsReleaseBuild { get; set; }

    /// <summary>The network names the layer offers (without the prefix).</summary>
    public static IReadOnlyCollection<string> MethodNames => Methods.Keys;

    /// <summary>Pretends the machine is offline: the network answers and the engine's reachability follow.</summary>
    public bool SimulatedOffline
    {
        get => simulatedOffline;
        set
        {
            // The interface list is left alone, so setting false again restores the real state at
            // once, without waiting for an address change.
            simulatedOffline = value;
            PublishReachability();
        }
    }

    /// <summary>The last arguments of each settings hand-over, by native name.</summary>
    public IReadOnlyDictionary<string, object?[]> Kept => kept;

    /// <summary>The latest calls (full method name, arguments), oldest first.</summary>
    public IReadOnlyCollection<(string Method, object?[] Args)> RecentCalls => recentCalls;

    public void Call(string method, object?[] args) => Answer(method, args);

    public T Call<T>(string method, object?[] args)
    {
        // The answer is a boxed object that must already be a T. An int answer asked for as long
        // raises, and a null answer passes for string or int? but raises for int or bool, whose
        // default is not null.
        var result = Answer(method, args);
        if (result is T typed) return typed;
        if (result == null && default(T) == null) return default!;
        throw new InvalidCastException(Tag + method + " answers " + (result?.GetType().Name ?? "null") + ", not " + typeof(T).Name);
    }

    /// <summary>Any interface other than loopback is up.</summary>
    public bool HasLink()
    {
        // The pretended offline state is not considered here; IsNetworkAvailable adds it.
        foreach (var i in interfaces)
            if (i.Type != NetworkInterfaceType.Loopback && i.Status == OperationalStatus.Up) return true;
        return false;
    }

    public bool IsNetworkAvailable() => !simulatedOffline && HasLink();

    public bool IsProxy()
    {
        // One filled variable is enough, and a value of blanks counts as unset. The proxy address
        // itself is neither parsed nor tried.
        foreach (var name in ProxyVariables)
            if (!string.IsNullOrWhiteSpace(variable(name))) return true;
        return false;
    }

    /// <summary>A tunnel interface (by kind or by name) that is not down.</summary>
    public bool IsVPN()
    {
        foreach (var i in interfaces)
        {
            // Only Down rules an interface out, so one with status Unknown still counts here,
            // whereas HasLink insists on Up.
            if (i.Status == OperationalStatus.Down || i.Type == NetworkInterfaceType.Loopback) continue;
            if (i.Type == NetworkInterfaceType.Tunnel || i.Type == NetworkInterfaceType.Ppp) return true;
            // A tunnel may be reported under another interface type, so its name is tried when the
            // type does not settle it.
            foreach (var prefix in TunnelPrefixes)
                if (i.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>The identifiers record, made once and kept in the data folder (the same after a restart).</summary>
    public string GetIds()
    {
        // Once the text is set, later changes to the file are not seen by this layer.
        if (idsJson != null) return idsJson;
        var path = Path.Combine(dataFolder(), IdsFileName);
        ids = ReadIds(path);
        // Null means there is no file or ReadIds turned it down; either way a full set is made.
        // The text is cached only after the write, so if writing raises, idsJson stays null and
        // the next call starts from the file again.
        if (ids == null)
        {
            ids = new JObject
            {
                ["adjust_id"] = NewId(),
                ["device_id"] = NewId(),
                ["idfa_id"] = NewId(),
                ["umeng_id"] = NewId(),
            };
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Engine.IO.AtomicFile.WriteAllText(path, ids.ToString(Newtonsoft.Json.Formatting.None), new System.Text.UTF8Encoding(false));
        }
        idsJson = ids.ToString(Newtonsoft.Json.Formatting.None);
        return idsJson;
    }

    private string Id(string key)
    {
        // Called for its side effect: it fills ids, which the next line reads without a null
        // check.
        GetIds();
        return (string?)ids![key] ?? string.Empty;
    }

    private object? Answer(string method, object?[] args)
    {
        if (!bareNames.TryGetValue(method, out var name))
        {
            name = Unprefix(method);
            bareNames[method] = name;
        }
        // A wrong prefix (null from Unprefix) and a bare name outside the table end in the same
        // exception.
        if (name == null || !Methods.TryGetValue(name, out var signature))
            throw new MissingMethodException(Tag + "no native method " + method);
        // Has to come before anything that reads arguments, since CopyText, OpenPage and ShowToast
        // use args[0] without testing the length. A call that fails here does not appear in
        // RecentCalls.
        Check(method, signature.Args, args);
        Remember(method, args);
        if (StandIn != null && DesktopStandIn.Methods.Contains(name)) return StandIn.Answer(name, args);
        if (Refused.Contains(name))
        {
            LogUtil.Log(Tag + name + " refused: this machine has no such service");
            // The answer keeps to the type in the table, so the generic Call does not raise:
            // isPreLoadVideoAdSuccess gives false, while getBillingProductPrice gives null, as do
            // calls without a result.
            return signature.Result switch { 'b' => BoxedFalse, 'i' => BoxedValues.Int(0), _ => null };
        }
        if (HandOvers.Contains(name))
        {
            // Copies the array, so a caller that refills its own array later does not alter what
            // was kept.
            kept[name] = (object?[])args.Clone();
            LogUtil.Log(Tag + "kept " + name);
            return null;
        }
        return Query(name, args);
    }

    // answers that are the same every time are handed out in one box
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    private static object Bool(bool value) => value ? BoxedTrue : BoxedFalse;

    /// <summary>
    /// Each arm must return the type its table letter promises. That is why buildType is cast: a
    /// boxed enum does not pass as int in the generic Call. Offered names without an arm, such as
    /// vibrate or onEvent, are accepted, do nothing and answer null.
    /// </summary>
    private object? Query(string name, object?[] args) => name switch
    {
        "lang" => ChannelInfo.DesktopLocale(variable) ?? AppConst.DefaultLanguage,
        "dev_fac" => "desktop",
        "sdk_int" => BoxedValues.Int(26),
        "dev_model" => RuntimeInformation.RuntimeIdentifier,
        "isRoot" => BoxedFalse,
        "isProxy" => Bool(IsProxy()),
        "isVPN" => Bool(IsVPN()),
        "pg" => AppConfig.AppId,
        "ver_code" => BoxedValues.Int(AppConst.VersionCode),
        "ver" => AppConst.VersionName,
        "os_ver" => Environment.OSVersion.VersionString,
        "channel" => string.Empty,
        "imsi" => AppConst.Imsi,
        "aid" => Id("device_id"),
        "umid" => Id("umeng_id"),
        "idfa" => Id("idfa_id"),
        "ids" => GetIds(),
        "hash" => string.Empty,
        "debug" => Bool(!IsReleaseBuild),
        "buildType" => BoxedValues.Int((int)(IsReleaseBuild ? BuildType.Release : BuildType.Debug)),
        "network" => IsNetworkAvailable() ? "lan" : "none",
        "isNetworkAvailable" => Bool(IsNetworkAvailable()),
        "getCountry" => Country(),
        "getAdWords" => string.Empty,
        "getAppName" => Application.ProductName,
        "checkAppInstalled" => BoxedFalse,
        "copy" => CopyText(args),
        "openWebPage" => OpenPage(args),
        "toast" => ShowToast(args),
        _ => null,
    };

    private string Country()
    {
        var locale = ChannelInfo.DesktopLocale(variable);
        // Takes what follows the first underscore, so en_US gives US. A missing locale or
        // underscore yields -1 and a leading underscore yields 0; these all give an empty text.
        var cut = locale?.IndexOf('_') ?? -1;
        return cut > 0 ? locale![(cut + 1)..] : string.Empty;
    }

    private static object? CopyText(object?[] args)
    {
        // The table demands two texts for this call, but only the first is used. A null is copied
        // as empty text.
        Application.CopyToClipboard(args[0] as string ?? string.Empty);
        return null;
    }

    private static object? OpenPage(object?[] args)
    {
        // A null or empty address is ignored and no page is opened.
        if (args[0] is string { Length: > 0 } url) Application.OpenURL(url);
        return null;
    }

    private static object? ShowToast(object?[] args)
    {
        AppFacade.ShowTips(args[0] as string ?? string.Empty);
        return null;
    }

    private static string? Unprefix(string method)
    {
        var prefix = AppConfig.ProductCode;
        // With the product code ab, ab_lang gives lang. ab_ fails the length test because at least
        // one character must follow the underscore, and abc_lang fails because its third character
        // is not an underscore. An empty product code matches nothing.
        if (prefix.Length == 0 || method.Length <= prefix.Length + 1 || !method.StartsWith(prefix, StringComparison.Ordinal) || method[prefix.Length] != '_')
            return null;
        return method[(prefix.Length + 1)..];
    }

    private static void Check(string method, string[] overloads, object?[] args)
    {
        // An overload is a string with one letter per argument, and the first that fits ends the
        // search. For s|sd|ss|sds, a text and a double skip s by length and fit sd. A method
        // without arguments has one empty overload, which fits only an empty array.
        foreach (var kinds in overloads)
        {
            if (kinds.Length != args.Length) continue;
            var fits = true;
            for (var i = 0; i < kinds.Length && fits; i++) fits = Fits(kinds[i], args[i]);
            if (fits) return;
        }
        throw new ArgumentException(Tag + method + " does not take (" + ArgKinds(args) + ")");
    }

    /// <summary>
    /// The boxed type has to match exactly, so an int is turned down where a long is listed. Only
    /// text may be null.
    /// </summary>
    private static bool Fits(char kind, object? arg) => kind switch
    {
        's' => arg is null or string,
        'i' => arg is int,
        'l' => arg is long,
        'd' => arg is double,
        'b' => arg is bool,
        _ => false,
    };

    private static string ArgKinds(object?[] args)
    {
        var names = new string[args.Length];
        for (var i = 0; i < args.Length; i++) names[i] = args[i]?.GetType().Name ?? "null";
        return string.Join(", ", names);
    }

    private void Remember(string method, object?[] args)
    {
        // Dropping the oldest entry before adding keeps the queue at 256 or fewer. The argument
        // array is held as passed, not copied.
        if (recentCalls.Count == RecentCallLimit) recentCalls.Dequeue();
        recentCalls.Enqueue((method, args));
    }

    private static JObject? ReadIds(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var json = JObject.Parse(File.ReadAllText(path));
            // The record counts only when all the ids are present as text; a partial one is
            // dropped whole, because GetIds makes them together. The exception thrown here is
            // caught by the filter below, which logs it and returns null.
            foreach (var key in new[] { "adjust_id", "device_id", "idfa_id", "umeng_id" })
                if (json[key]?.Type != JTokenType.String) throw new InvalidDataException("missing " + key);
            return json;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException or InvalidDataException)
        {
            LogUtil.LogError(Tag + IdsFileName + " unreadable, new ids made: " + e.Message);
            return null;
        }
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private void OnAddressChanged(object? sender, EventArgs e)
    {
        // Refreshed first, since reachability is worked out from this list.
        interfaces = interfaceSource();
        PublishReachability();
    }

    /// <summary>
    /// Any usable link is published as a local area network, in step with the "lan" answer of the
    /// network query; Wi-Fi and cable are not told apart.
    /// </summary>
    private void PublishReachability() =>
        Application.InternetReachability = IsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    private static IReadOnlyList<NetInterfaceFact> ReadInterfaces()
    {
        try
        {
            var found = new List<NetInterfaceFact>();
            foreach (var i in NetworkInterface.GetAllNetworkInterfaces()) found.Add(new NetInterfaceFact(i.Name, i.NetworkInterfaceType, i.OperationalStatus));
            return found;
        }
        catch (NetworkInformationException)
        {
            // A failed query reads as no interfaces, so the layer is still constructed but HasLink
            // is false.
            return [];
        }
    }

    /// <summary>
    /// Adding a method means adding an entry here. Both colons are needed, or parts[2] is out of
    /// range, and entries must be separated by a space even where one string literal ends and the
    /// next begins. A repeated name makes Add raise during the class's static initialisation.
    /// </summary>
    private static Dictionary<string, (string[] Args, char Result)> BuildMethods()
    {
        // name:args:result; empty args = none; overloads split by "|"
        const string table =
            "lang::s sdk_int::i dev_fac::s dev_model::s isRoot::b isProxy::b isVPN::b pg::s ver_code::i ver::s os_ver::s channel::s " +
            "imsi::s aid::s umid::s idfa::s ids::s hash::s debug::b buildType::i network::s isNetworkAvailable::b getCountry::s " +
            "getFirebaseToken::s firebaseIsLogin::b getAdWords::s clearAdWords:: firebaseSignOut:: accountKitTokenCheck:s: " +
            "facebookLogin:: googleLogin:: sendUID:s: directorInitSuccess:: getAppName::s hideSplashPage:: feedback:s: copy:ss: " +
            "share:s: toast:s: openAppInGooglePlay:: updateApp:s: setAdConfig:s: setAdLimitConfig:s: setIntstitlAdInterval:i: " +
            "preLoadInterstitialAd:s: isPreLoadIntersititialAd:s:b showInterstitialAd:s: logRewardedAdBtnExposure:s: " +
            "touchAndShowRewardedAd:s:b preLoadVideoAd:s: isPreLoadVideoAdSuccess:s:b showVideoAd:s: adFlyShowIconAd:siiiib: " +
            "adFlyHideIconAd:s: okSpinLoadIconAd:s: okSpinShowIconAd:siiii: okSpinHideIconAd:s: okSpinOpenInteractive:s: " +
            "flatAdsShowIconAd:siiii: flatAdsHideIconAd:s: showBannerAdView:: hideBannerAdView:: showCenterBannerAd:: " +
            "hideCenterBannerAd:: openFyber:: openIronsource:: openTayjor:: openAppInGooglePlayByPg:s: openWebPage:s: openApp:s: " +
            "checkAppInstalled:s:b openMarket:ss: logEffective:: onEvent:s: onEventParam:ss: onEventValue:si: onProfileSignIn:s: " +
            "logPlayerLevel:i: logLevelStart:s: logLevelFinish:s: logLevelFail:s: onFBEvent:s|sd|ss|sds: onUpdateLtv24HJson:s: " +
            "vibrate:li: virateCancel:: onAppsFlyerEvent:ss: onLoginSuccess:lss: logAd:sssssd: logUserEvent:si: logUserStatus:ss: " +
            "logNormal:ss: logNormalForJson:ss: clickInAppBtn:s: clickSubscribeBtn:s: queryPurchaseHistory:: " +
            "queryBillingProductDetails:s: queryBillingPurchaseHistory:: isBillingInitSuccess::b getBillingProductPrice:s:s " +
            "getBillingProductOriginalPrice:s:s launchBillingFlow:s: reportError:s: trackEventByEventKey:s: setTrackEventTokenMap:s: " +
            "setAdsNewConfig:s: setAdsIconConfig:s: setNetOptConfig:ss: setAdsInterstitialConfig:s: setSdkConfig:s: gameStart:s:";
        var methods = new Dictionary<string, (string[] Args, char Result)>(StringComparer.Ordinal);
        foreach (var entry in table.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            // lang::s splits into the name, an empty argument text and s. clearAdWords:: has an
            // empty third part, which is stored as v for no result.
            methods.Add(parts[0], (parts[1].Split('|'), parts[2].Length == 0 ? 'v' : parts[2][0]));
        }
        return methods;
    }
}
