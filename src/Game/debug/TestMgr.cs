using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>A registered component manager without behaviour.</summary>
public sealed class TestMgr : BaseMonoMgr<TestMgr>
{
}
