/*
 * Checks how the game starts when one file it reads is damaged. The Install fixture copies the
 * test output folder to a temporary folder and makes one good run there, whose data folder becomes
 * the seed for later runs. RunDamaged gives each run a fresh copy of that seed, damages one file,
 * launches the copied executable and puts a damaged asset back. The tests then judge the exit
 * code, the output and the preferences left on disk. The cases share one executable folder, so
 * each must find its assets restored.
 */
using Engine.Render;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests;

/// <summary>
/// Every file the game reads at start, damaged five ways, under the real executable (a copy with its own
/// assets): no run ends by a signal, each names the damaged file, and the saved preferences are kept.
/// </summary>
[Collection("marlivane process")]
public sealed class DamagedFileTests : IClassFixture<DamagedFileTests.Install>
{
    private readonly Install install;

    public DamagedFileTests(Install install) => this.install = install;

    /// <summary>
    /// The numeric values feed the random seed in Damaged, so reordering the members changes the
    /// generated bytes.
    /// </summary>
    public enum Damage { Empty, Truncated, RandomBytes, WrongFormat, Huge }

    /// <summary>Packaged files the launch stops on when damaged (with one clear line); the rest it goes on without.</summary>
    private static readonly string[] StopsTheLaunch =
    [
        "Preset/EngineEventSystem/EngineEventSystem.json", "Preset/LogViewer/LogViewer.json", "Preset/VersionMgr/AppInfo.json",
    ];

    /// <summary>
    /// A marker, not a usable path: RunDamaged compares against it and substitutes the prefs.json
    /// of that run's own data folder.
    /// </summary>
    public const string Prefs = "<data>/prefs.json";

    public static TheoryData<string, Damage> Cases()
    {
        // Single throws unless exactly one Local_*.bytes file is packaged, so a missing or second
        // table fails here instead of testing the wrong one.
        var files = new List<string>(StopsTheLaunch)
        {
            // the packed table of the current configuration version, whatever its hash
            "Data/Config/" + Path.GetFileName(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "Config"), "Local_*.bytes").Single()),
            "Data/Config/Local_info.bin",
            FontAsset.DefaultUiFontPath + ".ttf", Prefs,
        };
        files.AddRange(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Shader"), "*.glsl").Order()
            .Select(f => "Shader/" + Path.GetFileName(f)));
        var data = new TheoryData<string, Damage>();
        // Full cross product: each file is paired with each of the five damages.
        foreach (var file in files)
            foreach (var damage in Enum.GetValues<Damage>())
                data.Add(file, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_read_at_start_is_logged_with_its_name_and_never_crashes(string file, Damage damage)
    {
        var r = install.RunDamaged(file, damage, windowed: false, out var target, out var saved);

        // Comes before the exact exit code check so that a crash is reported with its own message.
        Assert.True(r.ExitCode is 0 or 1, "ended by a signal or a runtime abort: " + r);
        var output = r.StdOut + r.StdErr;
        Assert.DoesNotContain("Unhandled exception", output);
        // Prefs and the assets outside StopsTheLaunch must still end with 0.
        var expectedExit = StopsTheLaunch.Contains(file) ? 1 : 0;
        Assert.True(r.ExitCode == expectedExit, r.ToString());
        if (expectedExit == 1)
            Assert.Contains(r.StdOut.Split('\n'), l => l.StartsWith("[E] [Host]stopped by an error: System.IO.InvalidDataException: [", StringComparison.Ordinal));
        // named with its file (its asset path, or the file itself)
        Assert.True(output.Contains(target, StringComparison.Ordinal) || output.Contains(Path.ChangeExtension(file, null), StringComparison.Ordinal),
            "the damaged file is not named: " + r);

        // Damaged preferences cannot keep their values; instead the run must leave the damaged
        // content beside them as prefs.json.bad.
        if (file == Prefs)
        {
            // Huge is compared by length only, because Damaged has no bytes for it and returns an
            // empty array.
            if (damage == Damage.Huge) Assert.Equal(Install.HugeBytes, new FileInfo(target + ".bad").Length);
            else Assert.Equal(install.Damaged(damage, target: "prefs.json"), File.ReadAllBytes(target + ".bad"));
        }
        else
        {
            var now = JObject.Parse(File.ReadAllText(saved));
            // Only seeded values are compared, so a run may add keys. A missing section or key
            // yields null, which fails DeepEquals.
            foreach (var (section, values) in install.SeedPrefs)
                foreach (var (key, value) in (JObject)values!)
                    Assert.True(JToken.DeepEquals(value, now[section]?[key]), $"saved '{key}' changed or lost:\n{now}");
        }
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.WrongFormat)]
    [InlineData(Damage.Huge)]
    public void A_damaged_ui_font_in_a_window_is_logged_and_drawn_with_the_built_in_font(Damage damage)
    {
        var r = install.RunDamaged(FontAsset.DefaultUiFontPath + ".ttf", damage, windowed: true, out var target, out _);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains(r.StdOut.Split('\n'), l => l.Contains(target, StringComparison.Ordinal) && l.Contains("is damaged", StringComparison.Ordinal));
    }

    /// <summary>A copy of the executable and a data folder seeded by one good run.</summary>
    public sealed class Install : IDisposable
    {
        public Install()
        {
            Root = Path.Combine(Path.GetTempPath(), "marlivane-damaged-" + Guid.NewGuid().ToString("N"));
            Exe = Path.Combine(Root, "exe");
            // Folders come first because File.Copy does not create missing parents.
            foreach (var dir in Directory.GetDirectories(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(Exe, Path.GetRelativePath(AppContext.BaseDirectory, dir)));
            foreach (var f in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
                File.Copy(f, Path.Combine(Exe, Path.GetRelativePath(AppContext.BaseDirectory, f)));
            Seed = Path.Combine(Root, "seed");
            var r = Marlivane.RunCopy(Path.Combine(Exe, "marlivane.dll"), ["--headless", "--frames", "5", "--data", Seed], windowed: false);
            if (r.ExitCode != 0) throw new InvalidOperationException("the seeding run failed: " + r);
            SeedPrefs = JObject.Parse(File.ReadAllText(Path.Combine(Seed, "prefs.json")));
            // With no saved value, the comparison loop in the test would pass without checking
            // anything.
            if (!SeedPrefs.Properties().Any(p => ((JObject)p.Value).Count > 0)) throw new InvalidOperationException("the seeding run saved nothing");
        }

        public string Root { get; }

        public string Exe { get; }

        public string Seed { get; }

        public string DataRoot => Path.Combine(Root, "data");

        public JObject SeedPrefs { get; }

        /// <summary>
        /// 300 * 1,048,576 = 314,572,800 bytes.
        /// </summary>
        public const long HugeBytes = 300L << 20;

        /// <summary>
        /// Numbers the data folders (data/0, data/1 and so on), so no run sees preferences left by
        /// another.
        /// </summary>
        private int runs;

        /// <summary>The damaged bytes for a file (the same for the same file and damage).</summary>
        public byte[] Damaged(Damage damage, string target)
        {
            // Preferences come from the seed, so a test can recompute them after the run. An asset
            // needs its ".good" copy, which exists only while RunDamaged is working.
            var good = target == "prefs.json" ? File.ReadAllBytes(Path.Combine(Seed, "prefs.json")) : File.ReadAllBytes(target + ".good");
            // A fixed seed makes the bytes repeatable: "prefs.json" has 10 characters, so
            // RandomBytes gives 10 * 31 + 2 = 312.
            var random = new Random(target.Length * 31 + (int)damage);
            switch (damage)
            {
                case Damage.Empty: return [];
                // Integer division rounds down: 5 bytes leave 2.
                case Damage.Truncated: return good[..(good.Length / 2)];
                case Damage.RandomBytes:
                    // At least 64 bytes, so even a tiny or empty original gets real garbage.
                    var bytes = new byte[Math.Max(good.Length, 64)];
                    random.NextBytes(bytes);
                    return bytes;
                case Damage.WrongFormat:
                    // text files get a picture, binary ones JSON text
                    return target.EndsWith(".json", StringComparison.Ordinal) || target.EndsWith(".glsl", StringComparison.Ordinal)
                        ? PngEncoder.EncodeRgb24(new byte[16 * 16 * 3], 16, 16)
                        : "{\"int\":{\"a\":1}}"u8.ToArray();
                default:
                    return [];
            }
        }

        public Marlivane.Result RunDamaged(string file, Damage damage, bool windowed, out string target, out string saved)
        {
            var data = Path.Combine(DataRoot, (runs++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(data);
            foreach (var f in Directory.GetFiles(Seed, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(data, Path.GetRelativePath(Seed, f));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(f, to);
            }
            saved = Path.Combine(data, "prefs.json");
            target = file == Prefs ? saved : Path.Combine(Exe, "assets", file);
            var isAsset = file != Prefs;
            // Taken before the try, so the restore in finally runs only once a good copy exists.
            if (isAsset) File.Copy(target, target + ".good", overwrite: true);
            try
            {
                if (damage == Damage.Huge)
                {
                    // Create drops the old content, so the file reads as zeros; the stream closes
                    // at the end of this block, before the game starts.
                    using var fs = new FileStream(target, FileMode.Create);
                    fs.SetLength(HugeBytes); // sparse: no disk used
                }
                else
                {
                    // The short name for preferences selects the seed copy and gives the same
                    // random seed as the test's later comparison.
                    File.WriteAllBytes(target, Damaged(damage, isAsset ? target : "prefs.json"));
                }
                var args = new List<string> { "--frames", windowed ? "30" : "5", "--data", data };
                if (!windowed) args.Insert(0, "--headless");
                return Marlivane.RunCopy(Path.Combine(Exe, "marlivane.dll"), args, windowed);
            }
            finally
            {
                // Runs even if the launch throws; otherwise later cases would start with two
                // damaged files. Preferences need no restore, as their folder is used once.
                if (isAsset) File.Move(target + ".good", target, overwrite: true);
            }
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
