/*
 * Times two steps of the hot update: working out which files to download, and verifying one
 * downloaded file. Each class pairs the real work with a baseline that does only the unavoidable
 * part, splitting lines or reading bytes, so the difference is the cost of the comparison or the
 * hashing. Inputs are built once in setup and only read by the cases.
 */
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using ProjectApp.Resources;

namespace Benchmarks;

/// <summary>The download list of a 5,000-line file list against a local one (every tenth file changed); the reference splits the two lists only.</summary>
[MemoryDiagnoser]
public class DownloadListBenchmarks
{
    private string[] server = null!;
    private string[] local = null!;

    [GlobalSetup]
    public void Setup()
    {
        server = new string[5000];
        local = new string[5000];
        for (var i = 0; i < server.Length; i++)
        {
            var hash = Convert.ToHexStringLower(SHA256.HashData(BitConverter.GetBytes(i)));
            // A line is path=hash=size; file 7, for example, ends in =1007.
            server[i] = $"bundles/b{i}.bytes={hash}={1000 + i}";
            // Indexes 0, 10, 20 and so on, 500 in all, differ from the server's line only in the
            // case of the hash's hex letters. The rest reuse the same string object.
            local[i] = i % 10 == 0 ? $"bundles/b{i}.bytes={hash.ToUpperInvariant()}={1000 + i}" : server[i];
        }
    }

    [Benchmark(Baseline = true)]
    public int SplitOnly()
    {
        // Three parts per line over 10,000 lines gives 30,000; returning the sum keeps the
        // splitting from being optimised away.
        var n = 0;
        foreach (var l in server) n += l.Split('=').Length;
        foreach (var l in local) n += l.Split('=').Length;
        return n;
    }

    [Benchmark]
    public int BuildDownloadList() => VersionUpdateMgr.BuildDownloadList("https://u/www/Linux/", "/d/www/Linux/", server, local).Count;
}

/// <summary>Checking a 10 MB download as the update does (read in 80 KB pieces, SHA-256, compare); the reference reads it the same way without hashing.</summary>
[MemoryDiagnoser]
public class DownloadCheckBenchmarks
{
    private string file = null!;
    private HotUpdateFileEntry entry = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = new byte[10 << 20];
        // The fixed seed gives the same bytes on every run.
        new Random(3).NextBytes(data);
        file = Path.Combine(Path.GetTempPath(), "marlivane-check-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(file, data);
        entry = new HotUpdateFileEntry("big.bytes", Convert.ToHexString(SHA256.HashData(data)), data.Length, "", "");
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(file);

    [Benchmark(Baseline = true)]
    public long ReadOnly()
    {
        // 81,920 bytes goes into the 10,485,760-byte file 128 times.
        var buffer = new byte[81920];
        using var s = File.OpenRead(file);
        long total = 0;
        int n;
        while ((n = s.Read(buffer)) > 0) total += n;
        return total;
    }

    [Benchmark]
    public bool ReadHashAndCheck()
    {
        var buffer = new byte[81920];
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var s = File.OpenRead(file);
        long total = 0;
        int n;
        while ((n = s.Read(buffer)) > 0)
        {
            // A read may fill only part of the buffer, so just the first n bytes are hashed and
            // counted.
            hash.AppendData(buffer, 0, n);
            total += n;
        }
        return VersionUpdateMgr.Matches(entry, total, Convert.ToHexStringLower(hash.GetHashAndReset()));
    }
}
