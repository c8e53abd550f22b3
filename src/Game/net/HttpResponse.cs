using System.Text;

namespace ProjectApp.Net;

/// <summary>The answer of one web request: status code and body.</summary>
public sealed class HttpResponse
{
    public HttpResponse(int statusCode, byte[] bytes)
    {
        StatusCode = statusCode;
        Bytes = bytes;
    }

    public int StatusCode { get; }

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes);
}
