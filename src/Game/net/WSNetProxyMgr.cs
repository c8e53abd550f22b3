using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The connection selector's manager; choosing and weighting the server addresses is not built yet.</summary>
public sealed class WSNetProxyMgr : BaseMgr<WSNetProxyMgr>
{
}
