using Engine.Assets;
using Engine.UI;
using Newtonsoft.Json;
using ProjectApp.Main;

namespace Game.Tests.Core;

/// <summary>The start-up's warm-up steps: they read the first files and leave no trace the launch could see.</summary>
[Collection("core")]
public sealed class StartupWarmUpTests : IDisposable
{
    private readonly CapturedLog log;
    private readonly string empty = Path.Combine(Path.GetTempPath(), "marlivane-warm-" + Guid.NewGuid().ToString("N"));

    public StartupWarmUpTests()
    {
        GameStatics.Reset();
        log = new CapturedLog();
    }

    public void Dispose()
    {
        log.Dispose();
        GameStatics.Reset();
        if (Directory.Exists(empty)) Directory.Delete(empty, recursive: true);
    }

    [Fact]
    public void Side_by_side_the_steps_read_the_first_files_and_log_and_register_nothing()
    {
        AssetStore.Root = LaunchRun.AssetsRoot;
        var defaults = JsonConvert.DefaultSettings;
        int tables = 0, packages = 0;
        var threads = new[]
        {
            new Thread(() => tables = GameEntry.WarmLocalTables()),
            new Thread(() => packages = GameEntry.WarmFirstPackages()),
            new Thread(() => GameEntry.WarmUpSteps[0]()),
        };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // the four local tables, the three common packages and the loading screen's
        Assert.Equal(4, tables);
        Assert.Equal(4, packages);
        Assert.Empty(log.Texts);
        Assert.Empty(UIPackage.Packages);
        Assert.Same(defaults, JsonConvert.DefaultSettings);
    }

    [Fact]
    public void Without_the_files_the_steps_skip_their_work_quietly()
    {
        Directory.CreateDirectory(Path.Combine(empty, "UI"));
        File.WriteAllText(Path.Combine(empty, "UI", "A000_common.json"), "{ \"Id\": [");
        AssetStore.Root = empty;

        GameEntry.WarmUp();

        Assert.Equal(0, GameEntry.WarmLocalTables());
        // a damaged package text is read (and left to the load to report), a missing one is skipped
        Assert.Equal(1, GameEntry.WarmFirstPackages());
        Assert.Empty(log.Texts);
        Assert.Empty(UIPackage.Packages);
    }
}
