using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace ProjectApp.Data;

/// <summary>
/// Texts of the meta screens from the "Langue" table in the current language, falling back to the
/// default language, then to the key (or id, or given default). Lookups allocate nothing on a hit.
/// Main thread only.
/// </summary>
public class LangueCtrl : BaseCtrl
{
    public const string RegisteredName = "LangueCtrl";

    public static LangueCtrl? Instance { get; private set; }

    public static readonly string[] nonLanguageColumns = { "id", "key", "keyDesc", "desc" };

    public static readonly string[] LanguageNames =
    {
        "English", "繁體中文", "简体中文", "Español", "français", "日本語", "Deutsch", "русский", "Português",
        "Bahasa Indonesia", "हिन्दी", "Tiếng Việt", "Türkçe", "العربية", "język polski", "ไทย", "한국어",
        "Українська", "Română", "Malay",
    };

    public static readonly string[] LanguageCodes =
    {
        "en", "zh", "zh_CN", "es", "fr", "ja", "de", "ru", "pt", "@in", "hi_IN", "vi", "tr", "ar", "pl", "th", "ko",
        "uk", "ro", "ms",
    };

    /// <summary>
    /// The UI language switch (stores the choice, announces it). Until the UI manager owns it: sets the
    /// current language, stores it as a JSON string and posts the switch message.
    /// </summary>
    public static Action<string> SetSwitchLanguage = static code =>
    {
        AppConst.CurrentLanguage = code;
        PrefsUtil.WriteObject(FrameworkPrefsKey.UIMgr_switchLanguage, code);
        AppDispatcher.Instance.Dispatch(AppMsg.SwitchLanguage, null);
    };

    protected IVOModel? langueModel;

    private readonly Action<object?> onLocalConfigParsed;

    public LangueCtrl()
    {
        onLocalConfigParsed = OnLocalConfigParsed;
    }

    /// <summary>The language columns the table offers.</summary>
    public List<string> LanguageList { get; set; } = new();

    public bool IsMultiLanguage => AppConst.IsMultiLanguage;

    public string CurrentLanguage => AppConst.CurrentLanguage;

    protected override void OnInit()
    {
        Instance = this;
        SetLangueModel();
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.LocalConfigParsed, onLocalConfigParsed);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.LocalConfigParsed, onLocalConfigParsed);

    public virtual void SetLangueModel() => langueModel = LangueVOModel.Instance;

    private void OnLocalConfigParsed(object? _)
    {
        if (AppConst.IsMultiLanguage) InitLanguageList();
    }

    /// <summary>
    /// Lists the offered languages and picks one for the device. Until the UI manager sets the start-up
    /// language, the pick (or a language chosen earlier and stored) becomes the current language here.
    /// </summary>
    public void InitLanguageList()
    {
        LanguageList = new List<string>();
        var keys = langueModel?.GetFieldKeys();
        if (keys == null) return;
        foreach (var column in keys)
            if (Array.IndexOf(nonLanguageColumns, column) < 0) LanguageList.Add(column);
        var picked = LangueUtil.PickLanguage(LanguageList);
        LogUtil.LogFormat("[LangueCtrl]PickLanguage: {0}", picked);
        var stored = PrefsUtil.ReadObject<string>(FrameworkPrefsKey.UIMgr_switchLanguage);
        AppConst.CurrentLanguage = !string.IsNullOrWhiteSpace(stored) && LanguageList.Contains(stored) ? stored : picked;
    }

    public string GetText(int id)
    {
        var text = Lookup(id);
        return text ?? id.ToString(CultureInfo.InvariantCulture);
    }

    public string GetText(string key) => Lookup(key) ?? key;

    public string GetText(int id, string defaultText)
    {
        if (!AppConst.IsMultiLanguage) return defaultText;
        return Lookup(id) ?? defaultText;
    }

    public string GetText(string key, string defaultText)
    {
        if (!AppConst.IsMultiLanguage) return defaultText;
        return Lookup(key) ?? defaultText;
    }

    private string? Lookup(int id)
    {
        var model = langueModel;
        if (model == null) return null;
        var t = model.GetStringByFieldKey(id, AppConst.CurrentLanguage);
        if (!string.IsNullOrWhiteSpace(t)) return t;
        t = model.GetStringByFieldKey(id, AppConst.FallbackLanguage);
        return string.IsNullOrWhiteSpace(t) ? null : t;
    }

    private string? Lookup(string key)
    {
        var model = langueModel;
        if (model == null) return null;
        var t = model.GetStringByFieldKey(key, AppConst.CurrentLanguage);
        if (!string.IsNullOrWhiteSpace(t)) return t;
        t = model.GetStringByFieldKey(key, AppConst.FallbackLanguage);
        return string.IsNullOrWhiteSpace(t) ? null : t;
    }

    /// <summary>
    /// Fills a language-choice list: item i shows display name i and switches to code i when clicked.
    /// Returns the display name of the current language ("English" when it is not listed). The list
    /// must have at least 20 items.
    /// </summary>
    public string SetMultiLangueSwitchList(IReadOnlyList<ILangueSwitchItem> items)
    {
        var result = LanguageNames[0];
        var current = Array.IndexOf(LanguageCodes, AppConst.CurrentLanguage);
        if (current >= 0) result = LanguageNames[current];
        for (var i = 0; i < LanguageNames.Length; i++)
        {
            var item = items[i];
            var index = i;
            item.Text = LanguageNames[i];
            item.SetOnlyClickHandler(() => SwitchTo(item, index));
        }
        return result;
    }

    private static void SwitchTo(ILangueSwitchItem item, int index)
    {
        var code = LanguageCodes[index];
        if (string.Equals(AppConst.CurrentLanguage, code, StringComparison.Ordinal)) return;
        SetSwitchLanguage(code);
        item.SelectButton(LanguageNames[index]);
    }
}
