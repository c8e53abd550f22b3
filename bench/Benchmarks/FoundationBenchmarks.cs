/*
 * Runs the foundation helpers over inputs that Setup generates once from a fixed seed, so every
 * run sees the same data. The amount and word-filter benchmarks loop over whole arrays and report
 * per item, while the two round trips handle one record of about 64K characters. Each returns a
 * total, so the work cannot be dropped as unused.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using ProjectApp.Foundation;

namespace Benchmarks;

/// <summary>Abbreviation of big amounts, the local-file cipher and record frame round trips, and word filters.</summary>
[MemoryDiagnoser]
public class FoundationBenchmarks
{
    /// <summary>
    /// Also the operations per invocation of both amount benchmarks, which makes their figures per
    /// amount.
    /// </summary>
    private const int Amounts = 1_000_000;
    private const int Texts = 10_000;

    private string[] amountTexts = [];
    private long[] amountNumbers = [];
    private Record record = new();
    private string recordJson = "";
    private string[] texts = [];
    private SensitiveWordFilter sensitive = null!;
    private WordFilter trie = null!;

    public sealed class Record
    {
        public string route = "local.save";
        public string type = "CacheLocalGameData";
        public List<string> lanes = [];
    }

    [GlobalSetup]
    public void Setup()
    {
        // One generator feeds all the inputs in turn, so an added or moved draw changes everything
        // generated after it.
        var random = new Random(7);
        amountTexts = new string[Amounts];
        amountNumbers = new long[Amounts];
        for (var i = 0; i < Amounts; i++)
        {
            var digits = random.Next(1, 60);
            // Multiplies before the integer division: 3 digits and a factor of 500 give 500000 /
            // 997 = 501, plus a random int. With up to 59 digits the value needs a BigInteger.
            var value = BigInteger.Pow(10, digits) * random.Next(1, 1000) / 997 + random.Next();
            amountTexts[i] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            amountNumbers[i] = random.NextInt64(0, long.MaxValue);
        }

        // Adds lanes until the JSON reaches 65,536 characters, so it ends at or just past that
        // size. Each lane is itself JSON text, whose quotes are escaped when the record is
        // serialised.
        while (SerializeUtil.ToJson(record).Length < 64 * 1024)
            record.lanes.Add("{\"lane\":" + record.lanes.Count + ",\"coins\":\"" + random.NextInt64() + "\",\"speed\":100}");
        recordJson = SerializeUtil.ToJson(record);

        const string letters = "abcdefghijklmnopqrstuvwxyz保龄球瓶";
        // The upper bound is exclusive: Word(3, 8) gives 3 to 7 characters and Word(10, 60) gives
        // 10 to 59.
        string Word(int min, int max)
        {
            var sb = new StringBuilder();
            var length = random.Next(min, max);
            for (var i = 0; i < length; i++) sb.Append(letters[random.Next(letters.Length)]);
            return sb.ToString();
        }
        // ToArray fixes the words; a lazy sequence would draw new ones for each filter that
        // enumerates it.
        var words = Enumerable.Range(0, 5000).Select(_ => Word(3, 8)).ToArray();
        texts = Enumerable.Range(0, Texts).Select(_ => Word(10, 60)).ToArray();
        sensitive = new SensitiveWordFilter(words);
        trie = new WordFilter(words);
    }

    [Benchmark(OperationsPerInvoke = Amounts)]
    public int AbbreviateAmountTexts()
    {
        var total = 0;
        foreach (var text in amountTexts) total += NumberAbbrevUtil.Abbreviate(text).Length;
        return total;
    }

    [Benchmark(OperationsPerInvoke = Amounts)]
    public int AbbreviateLongs()
    {
        var total = 0;
        foreach (var number in amountNumbers) total += NumberFormatUtil.Abbreviate(number).Length;
        return total;
    }

    /// <summary>The enciphered local file text (JSON → AES → Base64) and back.</summary>
    [Benchmark]
    public int LocalFileCipherRoundTrip64K()
    {
        // Starts from JSON made in Setup, but the way back includes parsing into a Record.
        var stored = JsonEncryptUtil.EncryptToBase64("CacheLocalGameData.bytes", recordJson, null);
        return JsonEncryptUtil.ReadFormText<Record>("CacheLocalGameData.bytes", stored, null)!.lanes.Count;
    }

    /// <summary>The record frame (JSON → LZ4) and back.</summary>
    [Benchmark]
    public int RecordFrameRoundTrip64K()
    {
        // Serialises the record on each call, and the way back stops at the decompressed data
        // without parsing it.
        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(record, typeof(Record));
        return JsonEncryptUtil.DecompressLZ4JsonProto(frame)!.Length;
    }

    [Benchmark(OperationsPerInvoke = Texts)]
    public int SensitiveFilterIsClean()
    {
        var clean = 0;
        foreach (var text in texts) if (sensitive.IsClean(text)) clean++;
        return clean;
    }

    [Benchmark(OperationsPerInvoke = Texts)]
    public int TrieContainsWord()
    {
        var found = 0;
        foreach (var text in texts) if (trie.ContainsWord(text)) found++;
        return found;
    }

    [Benchmark(OperationsPerInvoke = Texts)]
    public int TrieReplace()
    {
        var total = 0;
        foreach (var text in texts) total += trie.Replace(text).Length;
        return total;
    }
}
