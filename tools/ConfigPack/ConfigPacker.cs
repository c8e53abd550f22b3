/*
 * Pack reads one JSON file per table, sorts the tables into a Local and a Client object, and
 * returns both as plain and enciphered text with a hash, writing nothing itself. Write calls Pack
 * first, then clears older packages, saves the new ones, updates the hash constant in the C#
 * source and handles the build stamp. Program locates the root with FindRepoRoot, calls Write and
 * prints Describe. The hash links the parts: it forms both file names through PackResult and is
 * the value put into the constant.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;

namespace ConfigPack;

/// <summary>
/// Turns the readable table sources (content/config/&lt;Table&gt;.json, each an array of rows) into the
/// packaged configuration: {"value": {table: rows}} as compact JSON, enciphered with the application's
/// default AES key and IV, Base64, one Local and one Client file named by the MD5 of the Client JSON.
/// The output depends on the sources only, so a second run changes nothing.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "The MD5 of the client JSON names the packaged files")]
public static partial class ConfigPacker
{
    public const string ContentFolder = "content/config";
    public const string OutputFolder = "assets/Data/Config";
    public const string VersionSource = "src/Game/data/ConfigVersionInit.cs";
    /// <summary>
    /// Shares the Local_ prefix with the packages but ends in .bin, so the *.bytes clean-up in
    /// Write passes it by.
    /// </summary>
    public const string StampFileName = "Local_info.bin";

    /// <summary>Every table in registration order, with its load type.</summary>
    public static IReadOnlyList<BaseVOModel> Tables() => new BaseVOModel[]
    {
        new AppCommonVOModel(), new AppLocalVOModel(), new CardLocalVOModel(), new CheckInVOModel(),
        new DiamondOutPutVOModel(), new GameMissionsVOModel(), new GiftRedeemVOModel(), new InsterstitialVOModel(),
        new InterstitialAdVOModel(), new LangueConfigVOModel(), new LangueGameVOModel(), new LangueVOModel(),
        new ZQCoinVOModel(), new OnLineRewardVOModel(), new ShareConfigVOModel(), new SpinTableVOModel(),
    };

    public static PackResult Pack(string contentDir)
    {
        var local = new JObject();
        var client = new JObject();
        // JObject keeps insertion order, so the order of Tables() fixes the JSON text; moving a
        // Client table in that list changes the hash even when no row changed.
        foreach (var table in Tables())
        {
            var file = Path.Combine(contentDir, table.VOName + ".json");
            if (!File.Exists(file)) throw new FileNotFoundException("missing table source " + file, file);
            var rows = JToken.Parse(File.ReadAllText(file, Encoding.UTF8));
            // An empty array passes, since Any finds no bad row; an object at the top level or a
            // row such as 5 is refused.
            if (rows is not JArray array || array.Any(r => r is not JObject))
                throw new InvalidDataException(file + ": a table source must be a JSON array of row objects");
            (table.IsLocal() ? local : client)[table.VOName] = array;
        }
        var localJson = new JObject { ["value"] = local }.ToString(Formatting.None);
        var clientJson = new JObject { ["value"] = client }.ToString(Formatting.None);
        // Lower case matters here: the pattern in VersionLine accepts 0-9 and a-f, so a hash in
        // capitals could not be matched on the next run.
        var hash = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(clientJson))).ToLowerInvariant();
        return new PackResult(hash, localJson, clientJson, Encipher(localJson), Encipher(clientJson));
    }

    public static string Encipher(string json) => Base64Util.ToBase64(AESUtil.Encrypt(json, AESKeyConst.Key, AESKeyConst.IV));

    /// <summary>Writes both files (dropping older versions), the version constant and, when asked or missing, the build stamp.</summary>
    public static PackResult Write(string repoRoot, bool stamp)
    {
        // Packing comes before any deletion, so a missing or malformed table throws while the
        // existing output is still untouched.
        var result = Pack(Path.Combine(repoRoot, ContentFolder));
        var outDir = Path.Combine(repoRoot, OutputFolder);
        Directory.CreateDirectory(outDir);
        foreach (var old in Directory.GetFiles(outDir, "*.bytes"))
        {
            var name = Path.GetFileName(old);
            if ((name.StartsWith("Local_", StringComparison.Ordinal) || name.StartsWith("Client_", StringComparison.Ordinal))
                && name != result.LocalFileName && name != result.ClientFileName)
                File.Delete(old);
        }
        // The name follows the Client JSON, so an edit to a Local table alone keeps the same file
        // name; the text comparison is what gets the new content written.
        WriteIfChanged(Path.Combine(outDir, result.LocalFileName), result.LocalText);
        WriteIfChanged(Path.Combine(outDir, result.ClientFileName), result.ClientText);
        SetVersionConstant(Path.Combine(repoRoot, VersionSource), result.Hash);
        var stampFile = Path.Combine(outDir, StampFileName);
        if (stamp || !File.Exists(stampFile)) File.WriteAllText(stampFile, BuildStampText(), new UTF8Encoding(false));
        return result;
    }

    /// <summary>The enciphered build information of this machine, user and moment.</summary>
    public static string BuildStampText()
    {
        var record = TessoltDocData.BuiltInRecord();
        var json = JsonConvert.SerializeObject(record, Formatting.None);
        return Base64Util.ToBase64(TessoltDocData.Encrypt(json, TessoltDocData.TessoltDocKey, TessoltDocData.TessoltDocVector));
    }

    /// <summary>
    /// The star also accepts an empty pair of quotes, so a constant that has not been filled yet
    /// can be set.
    /// </summary>
    [GeneratedRegex("PackagedConfigHash = \"[0-9a-f]*\"", RegexOptions.CultureInvariant)]
    private static partial Regex VersionLine { get; }

    private static void SetVersionConstant(string file, string hash)
    {
        var text = File.ReadAllText(file, Encoding.UTF8);
        // Tested apart from the replacement, because Replace returns the same text both when
        // nothing matches and when the hash is already current.
        if (!VersionLine.IsMatch(text)) throw new InvalidDataException(file + " has no PackagedConfigHash constant");
        // The count of 1 changes the first match and leaves later ones. The hash is hexadecimal,
        // so it brings no $ that Replace would read as a group reference.
        var updated = VersionLine.Replace(text, "PackagedConfigHash = \"" + hash + "\"", 1);
        if (updated != text) File.WriteAllText(file, updated, new UTF8Encoding(false));
    }

    private static void WriteIfChanged(string file, string text)
    {
        if (File.Exists(file) && File.ReadAllText(file, Encoding.UTF8) == text) return;
        File.WriteAllText(file, text, new UTF8Encoding(false));
    }

    /// <summary>The folder holding Marlivane.slnx, from the given folder upwards.</summary>
    public static string? FindRepoRoot(string start)
    {
        // Tests the start folder itself before its parents; Parent is null above the drive or file
        // system root, which ends the loop and gives null.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Marlivane.slnx"))) return dir.FullName;
        return null;
    }

    internal static string Describe(PackResult r) => string.Format(CultureInfo.InvariantCulture,
        "config version {0}: {1} ({2} chars), {3} ({4} chars)", r.Hash, r.LocalFileName, r.LocalText.Length, r.ClientFileName, r.ClientText.Length);
}
