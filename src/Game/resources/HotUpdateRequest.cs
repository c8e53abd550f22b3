using System.Net;
using System.Security.Cryptography;
using System.Text;
using Engine.Routines;

namespace ProjectApp.Resources;

/// <summary>
/// One GET of the hot update, run off the main thread and waited for by yielding it from a routine. Either the
/// whole body is kept in memory, or it is streamed into a temporary file while its SHA-256 is computed (stopping
/// one byte past the expected size). Read the results only once <see cref="IsDone"/>.
/// </summary>
public sealed class HotUpdateRequest : IRoutineWait
{
    private readonly Task task;

    private HotUpdateRequest(string url, Func<HotUpdateRequest, Task> run)
    {
        Url = url;
        task = Task.Run(() => run(this));
    }

    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    /// <summary>No answer at all: refused, unreachable, timed out, cut off.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>0 without an answer.</summary>
    public int StatusCode { get; private set; }

    public string Error { get; private set; } = string.Empty;

    /// <summary>The body (memory form), or null.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The body as UTF-8 text (memory form; the error body in the file form), empty when none.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>File form: the temporary file, its byte count and lower-case hex SHA-256.</summary>
    public string? TempFile { get; private set; }

    public long ReceivedSize { get; private set; }

    public string ReceivedHash { get; private set; } = string.Empty;

    /// <summary>Network error, an error status or a status other than 200.</summary>
    public bool Failed => IsNetworkError || StatusCode != 200;

    bool IRoutineWait.KeepWaiting => !task.IsCompleted;

    /// <summary>A GET whose whole body is kept.</summary>
    public static HotUpdateRequest Get(HttpClient client, string url) => new(url, r => r.RunAsync(client, null, -1));

    /// <summary>A GET streamed into <paramref name="tempFile"/>, read no further than <paramref name="expectedSize"/> + 1 bytes.</summary>
    public static HotUpdateRequest Download(HttpClient client, string url, string tempFile, long expectedSize) =>
        new(url, r => r.RunAsync(client, tempFile, expectedSize));

    /// <summary>A request that failed before it went out (an address refused by the client).</summary>
    public static HotUpdateRequest Refused(string url, string error) => new(url, r =>
    {
        r.IsNetworkError = true;
        r.Error = error;
        return Task.CompletedTask;
    });

    private async Task RunAsync(HttpClient client, string? tempFile, long expectedSize)
    {
        try
        {
            using var response = await client.GetAsync(new Uri(Url), HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (response.StatusCode != HttpStatusCode.OK)
            {
                Error = "HTTP/1.1 " + StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
                Text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                return;
            }
            if (tempFile == null)
            {
                Bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                Text = Encoding.UTF8.GetString(Bytes);
                return;
            }
            TempFile = tempFile;
            await CopyToFileAsync(response, tempFile, expectedSize).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or OperationCanceledException)
        {
            IsNetworkError = true;
            Error = e is TaskCanceledException or OperationCanceledException ? "timed out after " + client.Timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s" : e.Message;
        }
    }

    private async Task CopyToFileAsync(HttpResponseMessage response, string tempFile, long expectedSize)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[81920];
        var limit = expectedSize < 0 ? long.MaxValue : expectedSize + 1;
        var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var file = new FileStream(tempFile, FileMode.Create, FileAccess.Write, FileShare.None, 1, useAsync: true);
            await using (file.ConfigureAwait(false))
            {
                long total = 0;
                while (total < limit)
                {
                    var want = (int)Math.Min(buffer.Length, limit - total);
                    var n = await stream.ReadAsync(buffer.AsMemory(0, want)).ConfigureAwait(false);
                    if (n == 0) break;
                    hash.AppendData(buffer, 0, n);
                    await file.WriteAsync(buffer.AsMemory(0, n)).ConfigureAwait(false);
                    total += n;
                }
                ReceivedSize = total;
            }
        }
        ReceivedHash = Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
