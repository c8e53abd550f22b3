/*
 * Covers AppSettingInit.Init, which fills AppConfig, AppConst and the foundation's CipherSettings
 * from built-in constants or from a settings.json in the data folder. Each test gets its own
 * temporary folder through the DataFolder delegate, writes a file there if it needs one, and then
 * calls Init. The values are static, so the constructor clears them and links the application
 * hooks, and Dispose runs Init once more without a folder to put the built-in keys back. Two tests
 * at the end look at the AppConst defaults and the frame time without calling Init.
 */
using System.Text;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Core;

public class AppSettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-settings-" + Guid.NewGuid().ToString("N"));
    private readonly CapturedLog log = new();

    public AppSettingsTests()
    {
        Directory.CreateDirectory(dir);
        // Emptied so that a test can tell that Init filled it in, whatever an earlier test left.
        AppConfig.AppId = string.Empty;
        AppConst.ResetDefaults();
        AppSettingInit.DataFolder = () => dir;
        // the hooks linked as at registration, whichever test ran before
        ProjectApp.Main.AppHooks.Link();
    }

    public void Dispose()
    {
        log.Dispose();
        // The order matters: Init runs with no folder so that keys from a test's settings.json are
        // replaced by the built-in ones, and then the delegate goes back to the application's data
        // path. The temporary folder is deleted when nothing points to it any more.
        AppSettingInit.DataFolder = () => null;
        AppSettingInit.Init();
        AppSettingInit.DataFolder = static () => Engine.App.Application.DataPath;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Init_installs_the_cipher_settings_the_foundation_helpers_read()
    {
        // An earlier Init may have left values in these statics; without clearing them the two
        // throws below would not happen.
        CipherSettings.AesKey = CipherSettings.AesIV = CipherSettings.XorKey = CipherSettings.RsaPublicKeyBlob = null;
        Assert.Throws<InvalidOperationException>(() => AESUtil.Encrypt("hello"));
        Assert.Throws<InvalidOperationException>(() => XorCipherUtil.key);

        AppSettingInit.Init();

        Assert.Equal(AppConfig.AesKey, CipherSettings.AesKey);
        Assert.Equal(AppConfig.AesIV, CipherSettings.AesIV);
        Assert.Equal(AppConfig.AppId, CipherSettings.AppId);
        // The one-argument Encrypt takes key and IV from CipherSettings, so equal output to the
        // explicit call shows that both were installed.
        Assert.Equal(AESUtil.Encrypt("hello", AppConfig.AesKey, AppConfig.AesIV), AESUtil.Encrypt("hello"));
        // The two helper keys are stored as text in different forms, the XOR key as hex and the
        // RSA blob as Base64, and the helpers hand out the decoded bytes.
        Assert.Equal(Convert.FromHexString(AppConfig.XorKey), XorCipherUtil.key);
        Assert.Equal(Convert.FromBase64String(AppConfig.RsaPublicKeyBlob), RSAPublicDecryptor.keyBlob);
    }

    [Fact]
    public void Init_copies_the_constants_and_the_app_id()
    {
        // Checks the starting point, so that the id found after Init must come from Init.
        Assert.Equal(string.Empty, AppConst.AppId);

        AppSettingInit.Init();

        Assert.Equal("com.tarnwicks.marlivane", AppConst.AppId);
        Assert.Equal("marlivane", AppConfig.AppName);
        Assert.Equal(3, AppConfig.ServerUrls.Length);
        Assert.All(AppConfig.ServerUrls, u => Assert.StartsWith("wss://", u));
        Assert.Equal("/zq3-pro/websocket/", AppConfig.ProPath);
        Assert.Equal("/zq3-test/websocket/", AppConfig.TestPath);
        Assert.False(AppConfig.IsWeakNetworkEnabled);
        Assert.False(AppConfig.IsOfflineLoginEnabled);
        Assert.True(AppConfig.IsNativeBuildType);
        // the application's desktop objects (the hooks are linked as at registration)
        Assert.Collection(AppConfig.PlatformModules!,
            m => Assert.IsType<ProjectApp.Platform.WindowPlatformOS>(m),
            m => Assert.IsType<ProjectApp.Platform.Desktop.DesktopChannel>(m));
        Assert.NotNull(AppConfig.EnableHookAction);
        Assert.Matches("^[0-9a-f]{10}$", AppConfig.CrashReportIdA);
        Assert.Matches("^[0-9a-f]{10}$", AppConfig.CrashReportIdB);
    }

    [Fact]
    public void Without_a_settings_file_the_built_in_key_is_used()
    {
        AppSettingInit.Init();

        // The folder exists but holds no settings.json. That is a normal start, so no error is
        // logged either.
        Assert.Equal(AppSettingConst.AesKey, AESKeyConst.Key);
        Assert.Equal(AppSettingConst.AesIV, AESKeyConst.IV);
        // Sixteen ASCII characters make sixteen bytes, which fits an AES-128 key and the AES block
        // size of the IV.
        Assert.Matches("^[A-Za-z0-9]{16}$", AESKeyConst.Key);
        Assert.Matches("^[A-Za-z0-9]{16}$", AESKeyConst.IV);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_settings_file_replaces_key_and_iv()
    {
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AesKey\":\"ABCDEFGHIJKLMNOP\",\"AesIV\":\"0123456789abcdef\"}");

        AppSettingInit.Init();

        Assert.Equal("ABCDEFGHIJKLMNOP", AESKeyConst.Key);
        Assert.Equal("0123456789abcdef", AESKeyConst.IV);
        // The key from the file has to reach AESKeyConst, AppConfig and the cipher helpers alike;
        // if one kept the built-in key, data written through one path could not be read through
        // another.
        Assert.Equal("ABCDEFGHIJKLMNOP", AppConfig.AesKey);
        Assert.Equal(AESUtil.Encrypt("hello", "ABCDEFGHIJKLMNOP", "0123456789abcdef"), AESUtil.Encrypt("hello"));
    }

    /// <summary>
    /// The cases are a key of the wrong length, a number where text is expected, a key of 16
    /// characters that takes 17 bytes in UTF-8 because of the Ä, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"AesKey\":\"short\"}")]
    [InlineData("{\"AesKey\":12345678901234567}")]
    [InlineData("{\"AesKey\":\"ÄBCDEFGHIJKLMNOP\"}")]
    [InlineData("not json")]
    public void A_bad_settings_file_keeps_the_built_in_key_and_says_so_without_the_value(string text)
    {
        File.WriteAllText(Path.Combine(dir, "settings.json"), text, Encoding.UTF8);

        AppSettingInit.Init();

        // A rejected key leaves the built-in pair in use as a whole, with a single error to report
        // it.
        Assert.Equal(AppSettingConst.AesKey, AESKeyConst.Key);
        Assert.Equal(AppSettingConst.AesIV, AESKeyConst.IV);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[AppSettingInit]", error);
        Assert.DoesNotContain(AppSettingConst.AesKey, string.Join("\n", log.Texts));
    }

    [Fact]
    public void Defaults_match_the_documented_values()
    {
        Assert.Equal("null", AppConst.VersionName);
        Assert.Equal(1f / 60f, AppConst.FrameTime);
        Assert.Equal((720, 1280), AppConst.StandardResolution);
        Assert.Equal(BuildType.Debug, AppConst.BuildType);
        Assert.Equal(ChannelType.LocalDebug, AppConst.ChannelType);
        Assert.Equal(10, AppConst.DebugLogViewerCircles);
        Assert.Equal(50, AppConst.ReleaseLogViewerCircles);
        Assert.Equal(new[] { "0", "0", "0" }, AppConst.AssetVersion);
        // The three version names point to one array, so writing an element through one of them
        // shows in the others. Assign a new array to change just one.
        Assert.Same(AppConst.AssetVersion, AppConst.ServerAssetVersion);
        Assert.Same(AppConst.DefaultAssetVersion, AppConst.AssetVersion);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(45)]
    public void Frame_time_follows_the_target_frame_rate(int rate)
    {
        // The target rate is static and other tests depend on it, hence the restore in finally.
        var saved = GameTime.TargetFrameRate;
        try
        {
            GameTime.TargetFrameRate = rate;
            // The frame time is recomputed from the current target rate: 60 gives about 0.0167
            // seconds, 45 about 0.0222.
            AppConst.RefreshFrameTime();
            Assert.Equal(1f / rate, AppConst.FrameTime);
        }
        finally
        {
            GameTime.TargetFrameRate = saved;
        }
    }
}
