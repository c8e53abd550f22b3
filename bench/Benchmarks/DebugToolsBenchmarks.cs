using BenchmarkDotNet.Attributes;
using Engine.Logging;
using ProjectApp.Core;
using ProjectApp.Debug;

namespace Benchmarks;

/// <summary>
/// The log capture: lines written to the log file from 4 threads at once (each line through the engine log,
/// its stack taken, formatted and flushed under the file's lock), and with the stack trace given; one GM
/// command run by key with an argument line (split, argument list, reflection call).
/// </summary>
[MemoryDiagnoser]
public class DebugToolsBenchmarks
{
    private const int LinesPerThread = 500;
    private const int Threads = 4;

    private ConsoleMgr console = null!;
    private GMMgr gm = null!;
    private string folder = null!;
    private ILogSink previousSink = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "marlivane-bench-console-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Engine.App.Application.DataPath = folder;
        previousSink = EngineLog.Sink;
        EngineLog.Sink = new QuietSink();
        AppConst.IsWriteLogFile = true;
        console = ConsoleMgr.Instance;
        console.Init();
        gm = new GMMgr();
        gm.RegisterMethods("Bench", typeof(BenchCommands), typeof(GMCmdAttribute));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        console.DisposeBefore();
        console.Dispose();
        EngineLog.Sink = previousSink;
        Directory.Delete(folder, true);
    }

    [Benchmark(Description = "ConsoleMgr: warning lines from 4 threads (engine stack taken)", OperationsPerInvoke = LinesPerThread * Threads)]
    public void FourThreadsCallerStack() => RunThreads(static i => EngineLog.Write(LogType.Warning, "[Bench]line", null));

    [Benchmark(Description = "ConsoleMgr: info lines from 4 threads (stack given)", OperationsPerInvoke = LinesPerThread * Threads)]
    public void FourThreadsGivenStack() => RunThreads(static i => EngineLog.Write(LogType.Log, "[Bench]line", "at Bench"));

    [Benchmark(Description = "GMMgr.RunCommand(key, \"10  a\")")]
    public object? RunCommand() => gm.RunCommand("add", "10  a");

    private static void RunThreads(Action<int> write)
    {
        var threads = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (var i = 0; i < LinesPerThread; i++) write(i);
            });
            threads[t].Start();
        }
        foreach (var th in threads) th.Join();
    }

    public static class BenchCommands
    {
        [GMCmd("Add", "n", "add", 1)]
        public static object? Add(string[] args) => args.Length;
    }

    private sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
