using Engine.Assets;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>
/// Localisation of the bowling scene: builds one word dictionary per language from <see cref="LangData"/>
/// (a JSON array of objects with "Key" and one member per language), chooses a language from the device
/// language, and keeps the image variants by key. The dictionaries are static and live for the run; a
/// new Translator rebuilds them. Main thread only.
/// </summary>
public sealed class Translator : Component
{
    public const string LANG_zh = "zh";
    public const string LANG_en = "en";
    public const string KeyColumn = "Key";

    public DictionaryPreset[] Dictionaries = Array.Empty<DictionaryPreset>();
    public TranslatorImagePreset[] AllImages = Array.Empty<TranslatorImagePreset>();
    public Action? OnChangeLanguage;
    public TextAsset? LangData;
    public FontAsset? StandardFont;

    public static Translator? Instance { get; private set; }
    public static Dictionary<string, Dictionary<string, string>>? DictionariesCore { get; private set; }
    public static Dictionary<string, string>? CurrentStrings { get; private set; }
    public static Dictionary<string, TranslatorImagePreset>? ImagesCore { get; private set; }
    public static string? CurrentLanguage { get; private set; }
    public static string? CurrentLanguageCountry { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Launch();
    }

    protected override void Start() => OnChangeLanguage?.Invoke();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Launch()
    {
        DictionariesCore = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        ImagesCore = new Dictionary<string, TranslatorImagePreset>(StringComparer.Ordinal);
        foreach (var preset in AllImages)
        {
            // one preset per key: a second one with the same key is ignored
            if (!ImagesCore.TryAdd(preset.Key, preset))
                LogUtil.LogWarningFormat("Translator duplicate image key {0}", preset.Key);
        }
        InitLangDict();
    }

    /// <summary>Builds the dictionaries from <see cref="LangData"/>, then chooses the language. Text that is not a JSON array throws.</summary>
    public void InitLangDict()
    {
        var dictionaries = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        DictionariesCore = dictionaries;
        CurrentStrings = null;
        var text = LangData?.Text;
        if (!string.IsNullOrEmpty(text))
        {
            if (JToken.Parse(text) is not JArray words)
                throw new InvalidDataException("[Translator]LangData is not a JSON array");
            foreach (var token in words)
            {
                if (token is not JObject word) continue;
                var key = word.TryGetValue(KeyColumn, out var k) ? TextOf(k) : string.Empty;
                foreach (var (language, value) in word)
                {
                    if (language == KeyColumn) continue;
                    if (!dictionaries.TryGetValue(language, out var map))
                    {
                        map = new Dictionary<string, string>(StringComparer.Ordinal);
                        dictionaries.Add(language, map);
                    }
                    if (map.ContainsKey(key)) LogUtil.LogWarningFormat("Translator duplicate key {0}, {1}", key, language);
                    map[key] = value == null ? string.Empty : TextOf(value);
                }
            }
        }
        ChooseLanguage();
    }

    /// <summary>The full device language (cut before "_#script"), then its code, then "en".</summary>
    public static void ChooseLanguage()
    {
        var channel = ChannelInfo.Current;
        CurrentLanguage = channel.GetLanguage();
        CurrentLanguageCountry = CutScript(channel.GetLang() ?? string.Empty);
        EngineLog.Info($"langCode:{CurrentLanguage}, lang:{CurrentLanguageCountry}");
        if (!SetLanguage(CurrentLanguageCountry) && !SetLanguage(CurrentLanguage ?? string.Empty)) SetLanguage(LANG_en);
    }

    /// <summary>"zh_CN_#Hans" → "zh_CN": cut before the character in front of a "#" past position 1.</summary>
    public static string CutScript(string language)
    {
        var hash = language.IndexOf('#');
        return hash > 1 ? language[..(hash - 1)] : language;
    }

    public static bool SetLanguage(string language)
    {
        if (DictionariesCore == null || !DictionariesCore.TryGetValue(language, out var strings)) return false;
        CurrentStrings = strings;
        CurrentLanguage = language;
        EngineLog.Info("Translator language is " + language);
        return true;
    }

    /// <summary>Forgets the static dictionaries (tests).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        DictionariesCore = null;
        CurrentStrings = null;
        ImagesCore = null;
        CurrentLanguage = null;
        CurrentLanguageCountry = null;
    }

    private static string TextOf(JToken token) => token.Type switch
    {
        JTokenType.String => (string)token!,
        JTokenType.Null => string.Empty,
        _ => token.ToString(Formatting.None),
    };
}
