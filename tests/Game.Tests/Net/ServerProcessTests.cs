/*
 * Runs Server.dll as a real child process and judges it from outside, by its standard output, its
 * exit code and the certificate file it writes. Both tests start it on port 0 and read output
 * until the trust certificate line, which they take as the sign that startup got far enough. One
 * test then compares the printed path with the folder the command was started in; the other sends
 * SIGTERM and expects exit code 0. A finally block kills a process that is still running, and
 * Dispose removes the data folder afterwards.
 */
using System.Diagnostics;

namespace Game.Tests.Net;

/// <summary>The server executable as an operator runs it.</summary>
public class ServerProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own folder.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "server-proc-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a server that failed early may never
        // have made one.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_relative_data_folder_is_taken_from_where_the_command_was_typed(bool throughDotnetRun)
    {
        // The folder must exist before the start because it is also the child's working directory.
        Directory.CreateDirectory(data);
        var project = Path.Combine(RepositoryRoot(), "src", "Server");
        // With dotnet run, what follows the bare "--" goes to the server. --no-build means that a
        // Release build must already exist.
        string[] args = throughDotnetRun
            ? ["run", "--no-build", "-c", "Release", "--project", project, "--", "--port", "0", "--data", "./.data/server"]
            : [Path.Combine(AppContext.BaseDirectory, "Server.dll"), "--port", "0", "--data", "./.data/server"];
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = data };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // the server is killed at the end: without the runtime's diagnostic channel it leaves no socket in the temp folder
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        var expected = Path.Combine(data, ".data", "server", "server-cert.cer");
        using var proc = Process.Start(psi)!;
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            string? line;
            do
            {
                // A null line means the output ended, so an early exit fails the assertion below
                // instead of waiting for the timeout.
                line = await proc.StandardOutput.ReadLineAsync(cts.Token);
            } while (line != null && !line.StartsWith("[GameServer]Trust certificate file", StringComparison.Ordinal));

            Assert.Equal("[GameServer]Trust certificate file " + expected, line);
            Assert.True(File.Exists(expected));
        }
        finally
        {
            // Under dotnet run the server is a child of the started process, so the whole tree has
            // to be killed.
            if (!proc.HasExited) proc.Kill(entireProcessTree: true);
            await proc.WaitForExitAsync();
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first parent holding the solution file;
        // DirectoryInfo.Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marlivane.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("no Marlivane.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public async Task Stops_cleanly_on_SIGTERM()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Server.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--port", "0", "--data", data }) psi.ArgumentList.Add(a);
        using var proc = Process.Start(psi)!;
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            string? line;
            do
            {
                line = await proc.StandardOutput.ReadLineAsync(cts.Token);
            } while (line != null && !line.StartsWith("[GameServer]Trust certificate file", StringComparison.Ordinal));
            Assert.NotNull(line);

            // Process.Kill would end the server by force on Unix, so the kill command is used to
            // deliver a signal it can handle.
            using (var kill = Process.Start("kill", ["-TERM", proc.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            // The 30 seconds are shared by startup and shutdown, since the token is the one used
            // for reading.
            await proc.WaitForExitAsync(cts.Token);
            Assert.Equal(0, proc.ExitCode);
        }
        finally
        {
            if (!proc.HasExited) proc.Kill(entireProcessTree: true);
        }
    }
}
