/*
 * Pins how the app info preset text becomes the static values in AppInfoData, and which inputs
 * count as absent, malformed or damaged. Most cases feed text straight to AppInfo.Parse, while the
 * last goes through AppInfo.Init with a real file under a temporary asset root. As AppInfoData is
 * static, the defaults are set before each test and again in Dispose. The captured log shows
 * whether a parse reported its text.
 */
using ProjectApp.Core;

namespace Game.Tests.Core;

public class AppInfoTests : IDisposable
{
    private readonly CapturedLog log = new();

    public AppInfoTests() => AppInfoData.SetDefaults();

    public void Dispose()
    {
        log.Dispose();
        AppInfoData.SetDefaults();
    }

    [Fact]
    public void All_six_keys_are_copied_and_the_text_logged()
    {
        // The version code 5000000000 is above the int maximum of 2147483647, so reading it
        // through an int would fail or lose digits.
        const string text = "{\"AppName\":\"marlivane\",\"ChannelType\":2,\"ChannelName\":\"store\",\"IsRelease\":true,\"AppVersion\":\"1.4.27\",\"BundleVersionCode\":5000000000}";

        AppInfo.Parse(text);

        Assert.Equal("marlivane", AppInfoData.AppName);
        Assert.Equal(ChannelType.NetRelease, AppInfoData.ChannelType);
        Assert.Equal("store", AppInfoData.ChannelName);
        Assert.True(AppInfoData.IsRelease);
        Assert.Equal("1.4.27", AppInfoData.AppVersion);
        Assert.Equal(5000000000L, AppInfoData.BundleVersionCode);
        Assert.Contains("[AppInfo]AppInfo:\n" + text, log.Texts);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_or_empty_preset_gives_the_defaults_silently(string? text)
    {
        // Values that differ from the defaults are planted first, to show that Parse writes the
        // defaults and does not merely leave the fields alone.
        AppInfoData.AppVersion = "9.9.9";
        AppInfoData.ChannelType = ChannelType.NetCheck;

        AppInfo.Parse(text);

        Assert.Equal("0.0.0", AppInfoData.AppVersion);
        Assert.Equal(0, AppInfoData.BundleVersionCode);
        Assert.Equal(ChannelType.LocalDebug, AppInfoData.ChannelType);
        Assert.Equal("开发环境", AppInfoData.AppName);
        Assert.Equal("内网测试", AppInfoData.ChannelName);
        Assert.Empty(log.Texts);
    }

    /// <summary>
    /// The second argument shows how far parsing got. AppName is stored before the later keys are
    /// checked, so a bad ChannelType leaves "a" behind, while an array root or a numeric name fails
    /// before the store and keeps the default.
    /// </summary>
    [Theory]
    [InlineData("[1,2]", "开发环境")]
    [InlineData("{\"AppName\":\"a\",\"IsRelease\":true,\"BundleVersionCode\":1}", "a")] // no ChannelType
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":1.5,\"IsRelease\":true,\"BundleVersionCode\":1}", "a")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":1,\"IsRelease\":\"yes\",\"BundleVersionCode\":1}", "a")]
    [InlineData("{\"AppName\":7,\"ChannelType\":1,\"IsRelease\":true,\"BundleVersionCode\":1}", "开发环境")]
    [InlineData("{\"AppName\":\"a\",\"ChannelType\":1,\"IsRelease\":true}", "a")] // no BundleVersionCode
    public void Malformed_preset_fails_keeping_what_was_set_before(string text, string appNameAfter)
    {
        Assert.Throws<InvalidDataException>(() => AppInfo.Parse(text));
        Assert.Equal(appNameAfter, AppInfoData.AppName);
        // The preset text is not logged when parsing fails.
        Assert.Empty(log.Texts);
    }

    [Fact]
    public void Missing_text_keys_leave_the_fields_without_value()
    {
        // The three text keys are optional, unlike the number and bool keys, and an absent one
        // overwrites the default with null.
        AppInfo.Parse("{\"ChannelType\":0,\"IsRelease\":false,\"BundleVersionCode\":3}");
        Assert.Null(AppInfoData.AppName);
        Assert.Null(AppInfoData.ChannelName);
        Assert.Null(AppInfoData.AppVersion);
        Assert.Equal(3, AppInfoData.BundleVersionCode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void An_empty_preset_file_is_damaged_not_missing(string content)
    {
        // its default version would read as a version change and empty the data folders
        var root = Directory.CreateTempSubdirectory("appinfo").FullName;
        // The asset root is static, so it is remembered here and put back in the finally block
        // even when an assert fails.
        var before = Engine.Assets.AssetStore.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Preset/VersionMgr"));
            File.WriteAllText(Path.Combine(root, "Preset/VersionMgr/AppInfo.json"), content);
            Engine.Assets.AssetStore.Root = root;
            // Acts as a marker: if it is still there after Init, the failure came before the
            // defaults were applied. Parse with an empty string would have reset it to 0.0.0.
            AppInfoData.AppVersion = "1.0.2";

            var e = Assert.Throws<InvalidDataException>(AppInfo.Init);

            Assert.Contains("Preset/VersionMgr/AppInfo", e.Message, StringComparison.Ordinal);
            Assert.Equal("1.0.2", AppInfoData.AppVersion);
        }
        finally
        {
            Engine.Assets.AssetStore.Root = before;
            Directory.Delete(root, recursive: true);
        }
    }
}
