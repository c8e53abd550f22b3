/*
 * Feeds AssetFileCheck with good, damaged and random data and looks only at its answer: null means
 * the data is accepted, and a text gives the reason for refusing it. The good samples are packaged
 * files, or a generated image in the case of textures, and the damage is done to copies in memory.
 * Only the oversized case and the packaged files go through CheckFile with a path. The random
 * generators have fixed seeds, so a failure can be repeated.
 */
using Engine.Assets;
using Engine.Render;

namespace Engine.Tests.Assets;

/// <summary>The managed checks every font, image, sound and shader passes before a native loader sees it.</summary>
public class AssetFileCheckTests
{
    private static readonly string Assets = FindAssets();

    /// <summary>
    /// Walks up from the build output until it meets the solution file, so the depth of the output
    /// folder does not matter.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Marlivane.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Relative paths and a sorted order keep the test names and their sequence the same on
    /// different machines.
    /// </summary>
    public static TheoryData<string, AssetKind> PackagedFiles()
    {
        var data = new TheoryData<string, AssetKind>();
        foreach (var kind in new[] { AssetKind.Font, AssetKind.AudioClip, AssetKind.Shader })
            foreach (var ext in AssetStore.ExtensionsOf(kind))
                foreach (var file in Directory.EnumerateFiles(Assets, "*" + ext, SearchOption.AllDirectories).Order())
                    data.Add(Path.GetRelativePath(Assets, file), kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(PackagedFiles))]
    public void Every_packaged_file_passes(string file, AssetKind kind) =>
        Assert.Null(AssetFileCheck.CheckFile(Path.Combine(Assets, file), kind));

    [Fact]
    public void Pngs_from_the_encoder_pass_with_their_size()
    {
        foreach (var (w, h) in new[] { (1, 1), (37, 12), (640, 3) })
        {
            // Width and height are read back from the encoded bytes, so they show that the header
            // was really parsed.
            Assert.Null(AssetFileCheck.Png(PngEncoder.EncodeRgb24(new byte[w * h * 3], w, h), out var width, out var height));
            Assert.Equal((w, h), (width, height));
        }
    }

    public enum Damage { Empty, Truncated, Random, WrongFormat, BitFlip, ZeroedMiddle, Huge }

    private static byte[] Good(AssetKind kind) => kind switch
    {
        AssetKind.Font => File.ReadAllBytes(Path.Combine(Assets, "Fonts", "WenKaiSubset-Regular.ttf")),
        AssetKind.AudioClip => File.ReadAllBytes(Path.Combine(Assets, "Audio", "ui_ButtonDefault.wav")),
        AssetKind.Shader => File.ReadAllBytes(Path.Combine(Assets, "Shader", "UIText.glsl")),
        _ => PngEncoder.EncodeRgb24(Enumerable.Range(0, 64 * 64 * 3).Select(i => (byte)(i * 7)).ToArray(), 64, 64),
    };

    private static string? Check(AssetKind kind, byte[] data) => kind switch
    {
        AssetKind.Font => AssetFileCheck.Font(data),
        AssetKind.AudioClip => AssetFileCheck.Audio(data),
        AssetKind.Shader => AssetFileCheck.ShaderSource(data),
        _ => AssetFileCheck.Png(data, out _, out _),
    };

    public static TheoryData<AssetKind, Damage> Damages()
    {
        var data = new TheoryData<AssetKind, Damage>();
        foreach (var kind in new[] { AssetKind.Font, AssetKind.AudioClip, AssetKind.Texture, AssetKind.Shader })
            foreach (var damage in Enum.GetValues<Damage>())
            {
                // The "or" joins patterns inside "is", so the shader condition covers all three
                // kinds of damage. With the sound case below, 28 combinations less 4 leave 24
                // rows.
                if (kind == AssetKind.Shader && damage is Damage.BitFlip or Damage.ZeroedMiddle or Damage.Truncated) continue; // text stays text
                if (kind == AssetKind.AudioClip && damage is Damage.ZeroedMiddle) continue; // changed samples are still sound
                data.Add(kind, damage);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Each_damage_is_refused(AssetKind kind, Damage damage)
    {
        var good = Good(kind);
        var random = new Random(17);
        byte[] damaged;
        switch (damage)
        {
            case Damage.Empty: damaged = []; break;
            case Damage.Truncated: damaged = good[..(good.Length * 2 / 3)]; break;
            case Damage.Random: damaged = new byte[good.Length]; random.NextBytes(damaged); break;
            // A font is replaced by a sound, and the other kinds by the start of a font, at most
            // 100 bytes longer than the good sample and never above 40,000.
            case Damage.WrongFormat: damaged = kind == AssetKind.Font ? Good(AssetKind.AudioClip) : Good(AssetKind.Font)[..Math.Min(good.Length + 100, 40_000)]; break;
            case Damage.BitFlip:
                damaged = (byte[])good.Clone();
                // Flipping this bit changes the number by 16, so a mono sound would claim 17
                // channels.
                damaged[kind == AssetKind.AudioClip ? 22 : damaged.Length / 2] ^= 0x10; // a sound's samples have no checksum: its channel count
                break;
            case Damage.ZeroedMiddle:
                damaged = (byte[])good.Clone();
                // Clears at most 64 bytes, beginning a third of the way in, and leaves the length
                // and the start as they were.
                Array.Clear(damaged, damaged.Length / 3, Math.Min(64, damaged.Length / 3));
                break;
            default:
                var path = Path.Combine(Path.GetTempPath(), "huge-" + Guid.NewGuid().ToString("N"));
                try
                {
                    // Setting the length gives the file its size without writing that much data
                    // from memory.
                    using (var fs = File.Create(path)) fs.SetLength(AssetFileCheck.MaxImageBytes * 5);
                    Assert.Contains("too large", AssetFileCheck.CheckFile(path, kind));
                }
                finally
                {
                    File.Delete(path);
                }
                // This case has done its own check and leaves "damaged" unassigned, so it must not
                // reach the assertion below.
                return;
        }
        Assert.NotNull(Check(kind, damaged));
    }

    // Small garbage files and random mutations of real files: a check answers, it never throws.
    [Theory]
    [InlineData(AssetKind.Font)]
    [InlineData(AssetKind.AudioClip)]
    [InlineData(AssetKind.Texture)]
    [InlineData(AssetKind.Shader)]
    public void Fuzzed_input_never_throws(AssetKind kind)
    {
        var good = Good(kind);
        var random = new Random(4242);
        var refused = 0;
        // A third of the 3000 rounds use short random data, a third a good file cut below 4096
        // bytes, and a third a good file at full length; the last two also get one to seven bytes
        // overwritten.
        for (var i = 0; i < 3000; i++)
        {
            byte[] data;
            if (i % 3 == 0)
            {
                data = new byte[random.Next(0, 300)];
                random.NextBytes(data);
                // keep the magic often so the deeper paths run
                if (data.Length >= 4 && i % 2 == 0) good.AsSpan(0, 4).CopyTo(data);
            }
            else
            {
                data = (byte[])good.Clone();
                if (i % 3 == 1) data = data[..random.Next(0, Math.Min(data.Length, 4096))];
                // The length test matters because a cut may leave nothing, and an empty array has
                // no byte to overwrite.
                for (var k = random.Next(1, 8); k > 0 && data.Length > 0; k--) data[random.Next(data.Length)] = (byte)random.Next(256);
            }
            if (Check(kind, data) != null) refused++;
        }
        // An exception from Check already fails the test. Some changes hit harmless bytes, so only
        // some refusals are required, which shows that the check is not simply accepting
        // everything.
        Assert.True(refused > 0);
    }
}
