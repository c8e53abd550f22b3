/*
 * Takes the info push from the socket dispatcher and copies the members it carries into the info
 * object of the shared login model, leaving absent ones as they were. OnInvokeInfo checks the
 * record, creates missing containers and hands the JSON object to Apply, which reads each value as
 * text through Text and parses it into its field. OnInit must run first so that Instance is set;
 * the model is looked up again if it is still missing when a push arrives. OnGiftSwitchChange
 * reads a different part of the same login data, pg_setting, for the network options.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data.Records;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Platform;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// Applies the server's user-info push to the stored login data member by member (an unparsable member ends
/// the push there; those before it stay), re-sends the network options to the native layer when the exchange
/// switch turns on, and announces the changes: <c>CtrlMsg.InfoUpdated</c> after an exchange-switch change
/// and a login with info, <c>CtrlMsg.InfoReceived</c> after every applied push. Main thread only.
/// </summary>
public class InfoCtrl : BaseCtrl
{
    public const string RegisteredName = "InfoCtrl";
    public const string Tag = "[InfoCtrl] ";

    public static InfoCtrl? Instance { get; private set; }

    public LoginModel? loginModel;

    /// <summary>
    /// Built once in the constructor, so registering and unregistering pass the same delegate.
    /// </summary>
    private readonly Action<BaseS2CJsonProto> onInvokeInfo;

    public InfoCtrl() => onInvokeInfo = OnInvokeInfo;

    /// <summary>After the login reply reached the model.</summary>
    public void OnLoginInfo(S2C_reg_login? reply)
    {
        // A null reply, or one without info, still sends InfoReceived, only without InfoUpdated
        // before it.
        if (reply?.data?.info != null) CtrlDispatcher.Instance.Dispatch(CtrlMsg.InfoUpdated, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.InfoReceived, null);
    }

    /// <summary>
    /// Errors, missing data, a missing model and non-object data all return early, so no message is
    /// dispatched for them.
    /// </summary>
    public void OnInvokeInfo(BaseS2CJsonProto record)
    {
        if (!string.IsNullOrEmpty(record.err))
        {
            LogUtil.LogError(Tag + "OnS2C_info is error, error = " + record.err);
            return;
        }
        // A record of another type becomes null here and is treated like a push without data.
        var data = (record as S2C_InvokeInfo)?.data;
        if (data is null || data.Type == JTokenType.Null)
        {
            LogUtil.LogError(Tag + "infoResp.data is null,");
            return;
        }
        var model = loginModel ??= ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
        if (model is null) return;
        // Creating the empty containers gives Apply a target even when a push comes before any
        // login data.
        if (model.loginData is null)
        {
            LogUtil.LogError(Tag + "loginModel.loginData is null.");
            model.loginData = new S2C_reg_login_data();
        }
        if (model.loginData.info is null)
        {
            LogUtil.LogError(Tag + "loginModel.loginData.info is null.");
            model.loginData.info = new Info();
        }
        if (data is not JObject obj)
        {
            LogUtil.LogError(Tag + "jObject is null.");
            return;
        }
        // A parse failure is caught here rather than leaving the handler, so InfoReceived below
        // still goes out and announces the members applied before it.
        try
        {
            Apply(obj, model.loginData.info);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.InfoReceived, null);
    }

    /// <summary>
    /// The order of these statements decides what a bad value costs, not the order in the JSON: an
    /// unparsable reg_time leaves channel and login_time written but reg_country and everything
    /// below it untouched.
    /// </summary>
    private void Apply(JObject obj, Info info)
    {
        if (Text(obj, "channel", out var text)) info.channel = text;
        if (Text(obj, "invite_code", out text)) info.invite_code = text;
        if (Text(obj, "invite_url", out text)) info.invite_url = text;
        if (Text(obj, "invite_parent", out text)) info.invite_parent = text;
        if (Text(obj, "attribute_parent", out text)) info.attribute_parent = text;
        // A JSON null arrives as empty text, which clears a string field but makes long.Parse
        // throw, as does a fraction such as 12.5.
        if (Text(obj, "login_time", out text)) info.login_time = long.Parse(text!, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (Text(obj, "reg_time", out text)) info.reg_time = long.Parse(text!, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (Text(obj, "reg_country", out text)) info.reg_country = text;
        // The member's presence triggers this block, even when the value equals the stored one.
        // The new value is stored before InfoUpdated goes out, while the three members below are
        // applied only afterwards.
        if (Text(obj, "is_open_exchange", out text))
        {
            info.is_open_exchange = bool.Parse(text!);
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.InfoUpdated, null);
            OnGiftSwitchChange(info.is_open_exchange);
        }
        // An array comes back from Text as JSON such as ["a","b"] and is parsed again here; a JSON
        // null gives empty text and so a null list.
        if (Text(obj, "is_open_sensfunc", out text)) info.is_open_sensfunc = JsonConvert.DeserializeObject<List<string>>(text!);
        if (Text(obj, "is_grayscale", out text)) info.is_grayscale = bool.Parse(text!);
        if (Text(obj, "logout_time", out text)) info.logout_time = long.Parse(text!, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>A present member's text: a string as it is, any other value as its compact JSON.</summary>
    private static bool Text(JObject obj, string name, out string? text)
    {
        // Names match by exact case, and false means absent, which tells callers to keep the old
        // value.
        if (!obj.TryGetValue(name, StringComparison.Ordinal, out var value))
        {
            text = null;
            return false;
        }
        // Booleans become "True" or "False", which bool.Parse accepts, and numbers use the
        // invariant culture so the parsers above read them the same on any device.
        text = value.Type switch
        {
            JTokenType.Null => string.Empty,
            JTokenType.String => (string?)value,
            JTokenType.Boolean => (bool)value ? "True" : "False",
            JTokenType.Integer or JTokenType.Float => ((JValue)value).ToString(CultureInfo.InvariantCulture),
            _ => value.ToString(Formatting.None),
        };
        return true;
    }

    public void OnGiftSwitchChange(bool on)
    {
        try
        {
            var data = loginModel?.loginData;
            if (!on || data?.pg_setting is null || data.pg_setting.Type == JTokenType.Null) return;
            // pg_setting may be an object or a string holding JSON; the string is parsed here, and
            // malformed text ends in the catch below.
            var setting = data.pg_setting as JObject ?? JObject.Parse(data.pg_setting.ToString());
            var uid = data.uid.ToString(CultureInfo.InvariantCulture);
            // net_opt_v1 wins over net_opt, which is used only when the first is absent; with
            // neither, the native layer is not called.
            if (setting["net_opt_v1"] is { } v1) Channel.Current.SetNetOptConfig(v1.ToString(Formatting.None), uid);
            else if (setting["net_opt"] is { } v0) Channel.Current.SetNetOptConfig(v0.ToString(Formatting.None), uid);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginCtrl] OnGiftSwitchChange Exception: " + e);
        }
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(ProtoName.S2C_InvokeInfo, onInvokeInfo);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(ProtoName.S2C_InvokeInfo, onInvokeInfo);

    protected override void OnInit()
    {
        Instance = this;
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
    }

    protected override void OnDispose()
    {
        // The check keeps a newer controller that has already taken over Instance.
        if (ReferenceEquals(Instance, this)) Instance = null;
        loginModel = null;
    }
}
