using ProjectApp.Core;

namespace ProjectApp.Features.Common;

/// <summary>Values derived from the login reply that the meta screens share.</summary>
public sealed class CommonGlobal : Singleton<CommonGlobal>
{
}
