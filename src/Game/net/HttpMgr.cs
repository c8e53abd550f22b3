using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The HTTP request manager; requests are not built yet.</summary>
public sealed class HttpMgr : BaseMonoMgr<HttpMgr>
{
}
