/*
 * Fails when the test assembly itself cannot be loaded and run.
 */
namespace Game.Tests;

public class BuildSmokeTests
{
    [Fact]
    public void Assembly_loads() => Assert.NotNull(typeof(BuildSmokeTests).Assembly);
}
