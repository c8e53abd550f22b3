namespace ProjectApp.Resources;

/// <summary>
/// A download handler that writes what arrives straight into a file and reports progress; <see cref="Cancel"/>
/// stops writing and deletes the file. <see cref="DownloadAsync"/> feeds it from a GET. Not thread-safe: one
/// download at a time.
/// </summary>
public sealed class FileDownloadHandler : IDisposable
{
#pragma warning disable IDE1006 // the handler's field names
    private readonly byte[] buffer;
    private int contentLength = -1;
    private int received;
    private readonly string filePath;
    private FileStream? fileStream;
    private bool isCancelled;
#pragma warning restore IDE1006

    public FileDownloadHandler(byte[] buffer, string filepath)
    {
        this.buffer = buffer ?? throw new ArgumentNullException(nameof(buffer));
        filePath = filepath;
        fileStream = new FileStream(filepath, FileMode.Create, FileAccess.Write);
    }

    public int ContentLength => contentLength;

    public int Received => received;

    public bool IsCancelled => isCancelled;

    public void ReceiveContentLength(int length) => contentLength = length;

    /// <summary>False for no bytes (no more data wanted); otherwise counts and writes them (unless cancelled).</summary>
    public bool ReceiveData(byte[]? data, int dataLength)
    {
        if (data == null || data.Length == 0) return false;
        received += dataLength;
        if (!isCancelled) fileStream?.Write(data, 0, dataLength);
        return true;
    }

    /// <summary>0 until the length is known, then the share received.</summary>
    public float GetProgress() => contentLength < 0 ? 0f : (float)received / contentLength;

    /// <summary>None: the data is in the file.</summary>
    public static byte[]? GetData() => null;

    public void CompleteContent() => Close();

    public void Cancel()
    {
        isCancelled = true;
        Close();
        if (File.Exists(filePath)) File.Delete(filePath);
    }

    /// <summary>Runs a GET of <paramref name="url"/> through this handler, in chunks of its buffer.</summary>
    public async Task DownloadAsync(HttpClient client, Uri url, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(client);
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength is { } length) ReceiveContentLength((int)Math.Min(length, int.MaxValue));
        var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            int n;
            while (!isCancelled && (n = await stream.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
                ReceiveData(buffer, n);
        }
        CompleteContent();
    }

    private void Close()
    {
        fileStream?.Dispose();
        fileStream = null;
    }

    public void Dispose() => Close();
}
