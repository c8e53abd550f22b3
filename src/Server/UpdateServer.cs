using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// The hot-update endpoint: serves the files of one folder by GET ("version.txt", "www/Linux/abfiles.txt",
/// "www/Linux/NAME", "img/NAME"), with named faults and a log of the paths asked for. Runs on its own
/// (loopback, plain http or TLS with a given certificate) or inside the game server under "/update/".
/// </summary>
public sealed class UpdateServer : IAsyncDisposable
{
    public const string PathPrefix = "/update/";

    private readonly ConcurrentQueue<string> requests = new();
    private WebApplication? app;

    public UpdateServer(string root, Action<string>? log = null)
    {
        Root = Path.GetFullPath(root);
        Log = log;
    }

    /// <summary>The served folder.</summary>
    public string Root { get; }

    public UpdateFaults Faults { get; } = new();

    public Action<string>? Log { get; }

    /// <summary>Bound port when started on its own.</summary>
    public int Port { get; private set; }

    public bool IsTls { get; private set; }

    /// <summary>The base address when started on its own, ending in "/".</summary>
    public string BaseUrl => (IsTls ? "https" : "http") + "://127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";

    /// <summary>The paths asked for, below the served folder, in arrival order.</summary>
    public IReadOnlyList<string> Requests => requests.ToArray();

    public void ClearRequests() => requests.Clear();

    /// <summary>Listens on 127.0.0.1 (port 0: a free one), with TLS when a certificate is given; gives the port.</summary>
    public async Task<int> StartAsync(int port = 0, X509Certificate2? certificate = null, CancellationToken cancellationToken = default)
    {
        if (app is not null) throw new InvalidOperationException("Already started");
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port, listen =>
        {
            if (certificate != null) listen.UseHttps(certificate);
        }));
        var web = builder.Build();
        web.Run(context => HandleAsync(context, (context.Request.Path.Value ?? "/").TrimStart('/'), web.Lifetime.ApplicationStopping));
        await web.StartAsync(cancellationToken).ConfigureAwait(false);
        app = web;
        IsTls = certificate != null;
        var address = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Port = new Uri(address).Port;
        Log?.Invoke("[UpdateServer]Serving " + Root + " at " + BaseUrl);
        return Port;
    }

    public async Task StopAsync()
    {
        var web = Interlocked.Exchange(ref app, null);
        if (web is null) return;
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    /// <summary>Answers one request for <paramref name="path"/> (below the served folder, no leading "/").</summary>
    public async Task HandleAsync(HttpContext context, string path, CancellationToken stopping)
    {
        requests.Enqueue(path);
        var response = context.Response;
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var file = Resolve(path);
        if (file == null)
        {
            Log?.Invoke("[UpdateServer]404 " + path);
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (Faults.IsOn(UpdateFaults.Stall, path))
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
            try
            {
                await Task.Delay(Timeout.Infinite, both.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }
            return;
        }
        if (Faults.IsOn(UpdateFaults.Status, path))
        {
            response.StatusCode = StatusCodes.Status500InternalServerError;
            await response.WriteAsync("fault", stopping).ConfigureAwait(false);
            return;
        }
        var bytes = await File.ReadAllBytesAsync(file, stopping).ConfigureAwait(false);
        if (Faults.IsOn(UpdateFaults.WrongBytes, path))
        {
            for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)~bytes[i];
        }
        var length = Faults.IsOn(UpdateFaults.ShortBody, path) ? bytes.Length / 2 : bytes.Length;
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = "application/octet-stream";
        response.ContentLength = length;
        await response.Body.WriteAsync(bytes.AsMemory(0, length), stopping).ConfigureAwait(false);
    }

    /// <summary>
    /// The file of a request path, or null: the folder is listed and the name looked up in it, so a request
    /// never names a file outside the folder.
    /// </summary>
    private string? Resolve(string path)
    {
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (string.Equals(relative, path, StringComparison.Ordinal)) return file;
        }
        return null;
    }
}
