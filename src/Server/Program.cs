/*
 * Turns the command line into GameServerOptions, runs one GameServer with them and keeps the
 * process alive until an interrupt or termination signal. Options are read left to right, and a
 * bad one ends the process before a server is created. Link faults go into the options ahead of
 * the start, while update faults wait in a local list until the server has started. Shutdown runs
 * in Main itself, woken by a task that the signal handler completes.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Server;

public static class Program
{
    /// <summary>
    /// Exits with 0 after --help or a signalled stop, and with 2 after an unknown or incomplete
    /// option or an unknown fault name.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        var faults = new List<string>();
        var options = new GameServerOptions
        {
            Port = 7443,
            DataFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "marlivane-server"),
            Log = Console.WriteLine,
        };
        var ports = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // NumberStyles.None takes digits only, so -1 fails the guard as 70000 does, and
                // both end in the default case like a missing value.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535:
                    ports.Add(port);
                    i++;
                    break;
                case "--fault" when i + 1 < args.Length:
                    // one option for every fault: the link's switches, then the update server's NAME:PATH ones
                    if (ServerFaults.IsKnown(args[i + 1]))
                    {
                        options.Faults.Add(args[++i]);
                        break;
                    }
                    if (!UpdateFaults.IsKnown(args[i + 1]))
                    {
                        await Console.Error.WriteLineAsync("[GameServer]Unknown fault: " + args[i + 1] + " (known: " +
                                                           string.Join(", ", ServerFaults.KnownNames.Concat(UpdateFaults.KnownNames)) + ")");
                        return 2;
                    }
                    faults.Add(args[++i]);
                    break;
                case "--data" when i + 1 < args.Length:
                    // a relative folder is taken from where the command was typed
                    options.DataFolder = Path.GetFullPath(args[++i]);
                    break;
                case "--test-store":
                    options.TestStore = true;
                    break;
                case "--exchange" when i + 1 < args.Length && args[i + 1] is "on" or "off":
                    options.ExchangeOpen = args[++i] == "on";
                    break;
                case "--update-root" when i + 1 < args.Length:
                    options.UpdateRoot = Path.GetFullPath(args[++i]);
                    break;
                case "--help":
                    Console.WriteLine("Usage: Server [--port N ... (repeatable: one listener each; 0: a free port; default 7443)] [--data DIR (default: the per-user data folder)] [--update-root DIR (served under /update/)] [--exchange on|off (default on)] [--test-store (accept the desktop test store's receipts)] [--fault NAME ...]");
                    Console.WriteLine("Faults: " + string.Join(", ", ServerFaults.KnownNames.Concat(UpdateFaults.KnownNames)));
                    return 0;
                default:
                    await Console.Error.WriteLineAsync("[GameServer]Unknown or incomplete option: " + args[i]);
                    return 2;
            }
        }

        // Without --port the default 7443 stays. With --port 8000 --port 8001, Port becomes 8000
        // and 8001 is an extra listener.
        if (ports.Count > 0)
        {
            options.Port = ports[0];
            foreach (var extra in ports.Skip(1)) options.ExtraPorts.Add(extra);
        }
        await using var server = new GameServer(options);
        await server.StartAsync();
        foreach (var fault in faults) server.Update?.Faults.Set(fault);
        Console.WriteLine("[GameServer]Trust certificate file " + server.CertificateFile);
        if (server.Admin is { } admin) Console.WriteLine("[GameServer]Admin push endpoint " + GameServer.AdminPushPath + ", key in " + admin.FilePath);
        // Ctrl+C and SIGTERM stop the server cleanly (sessions closed, listener released).
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnSignal(PosixSignalContext context)
        {
            // Holds back the default handling of the signal, which would end the process before
            // StopAsync could run.
            context.Cancel = true;
            // A second signal finds the task already completed; SetResult would throw there.
            stop.TrySetResult();
        }
        // Both registrations last until Main returns, so a repeated signal during StopAsync is
        // still held back. They are disposed before the server, in reverse order of declaration.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        await stop.Task;
        await server.StopAsync();
        return 0;
    }
}
