/*
 * Confirms that the test assembly loads and its tests can be run.
 */
namespace Engine.Tests;

public class BuildSmokeTests
{
    [Fact]
    public void Assembly_loads() => Assert.NotNull(typeof(BuildSmokeTests).Assembly);
}
