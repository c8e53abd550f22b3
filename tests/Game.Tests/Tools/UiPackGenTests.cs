/*
 * Checks that the committed UI packages and language files match what their generators produce.
 * The test runs uipackgen.py into a temporary folder, compares its files with the repository, then
 * draws the reward sprites and compares those too. At the end it goes the other way and demands a
 * known source for each committed file in the two folders. PythonFactAttribute skips the test
 * where UiPackGenTests.Python finds no interpreter.
 */
using System.Diagnostics;
using Game.Tests.Data;
using SpriteGen;

namespace Game.Tests.Tools;

/// <summary>A fact that needs python3 on the path; skipped with a message where it is missing.</summary>
public sealed class PythonFactAttribute : FactAttribute
{
    public PythonFactAttribute()
    {
        if (UiPackGenTests.Python() is null)
            Skip = "python3 is not on PATH, so tools/uipackgen/uipackgen.py cannot run";
    }
}

public sealed class UiPackGenTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "uipackgen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The script creates this folder, so it may be missing when the run failed early.
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    /// <summary>
    /// Returns the first PATH folder's file named exactly python3, or null when there is none or
    /// PATH is unset.
    /// </summary>
    public static string? Python() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(p => Path.Combine(p, "python3")).FirstOrDefault(File.Exists);

    [PythonFact]
    public void The_generator_reproduces_every_committed_package_and_language_file()
    {
        var repo = ConfigTestBase.RepoRoot;
        var psi = new ProcessStartInfo(Python()!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[Path.Combine(repo, "tools", "uipackgen", "uipackgen.py"), "--out", dir, repo])
            psi.ArgumentList.Add(arg);
        string output;
        using (var p = Process.Start(psi)!)
        {
            // Read alongside standard output: if the script filled the error pipe while the test
            // waited on output, both would wait forever.
            var stderr = p.StandardError.ReadToEndAsync();
            output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, "uipackgen.py failed: " + stderr.Result);
        }

        // what the generator writes, byte for byte as committed
        var written = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).ToList();
        // These two names guard against an empty result, with which the loop below would pass
        // without comparing anything.
        Assert.Contains(Path.Combine("assets", "UI", "CS603_gameWindows.json"), written);
        Assert.Contains(Path.Combine("assets", "Data", "MultiLanguage", "en.xml"), written);
        foreach (var file in written)
        {
            var committed = Path.Combine(repo, file);
            Assert.True(File.Exists(committed), file + " is written by uipackgen.py but not committed");
            Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, file))),
                file + " differs from a fresh run of uipackgen.py: fold the change into the generator or run it again");
        }

        // the rest is hand-authored (the generator names what it kept) or drawn by the sprite tool, as committed
        var kept = output.Split('\n').Where(l => l.StartsWith("kept ", StringComparison.Ordinal)).Select(l => l[5..].Trim().Replace('/', Path.DirectorySeparatorChar)).ToList();
        // The kept list comes from output lines such as "kept assets/UI/DesktopStandIn.json", cut
        // after "kept " and given the platform's separators.
        Assert.Contains(Path.Combine("assets", "UI", "DesktopStandIn.json"), kept);
        var sprites = new List<string>();
        var ui = Path.Combine(dir, "sprites", "UI");
        RewardSprites.GenerateAll(Path.Combine(dir, "sprites", "Sprites"), ui, Path.Combine(ConfigTestBase.AssetsRoot, "Fonts"), sprites);
        // The generator writes to two folders; those in the UI one are kept, keyed by their path
        // in the repository.
        var drawn = sprites.Where(f => Path.GetDirectoryName(f) == ui).ToDictionary(f => Path.Combine("assets", "UI", Path.GetFileName(f)));
        foreach (var (file, path) in drawn)
            Assert.True(File.ReadAllBytes(Path.Combine(repo, file)).AsSpan().SequenceEqual(File.ReadAllBytes(path)), file + " differs from a fresh run of the sprite tool");

        // The reverse check: a committed file that no source accounts for, such as one left behind
        // after a rename, fails here.
        foreach (var folder in (string[])[Path.Combine("assets", "UI"), Path.Combine("assets", "Data", "MultiLanguage")])
        {
            foreach (var file in Directory.GetFiles(Path.Combine(repo, folder)).Select(f => Path.GetRelativePath(repo, f)))
                Assert.True(written.Contains(file) || kept.Contains(file) || drawn.ContainsKey(file),
                    file + " is neither generated, drawn by the sprite tool nor listed as hand-authored in uipackgen.py");
        }
    }
}
