/*
 * Guards the split between projects through assembly metadata: References lists the assemblies
 * that a compiled one names, and each test judges that list. The C# compiler records only
 * references the code uses, so an unused project reference passes.
 */
using System.Reflection;

namespace Game.Tests.Net;

/// <summary>The wire format lives once: the shared project uses no game or server code, and the server no game code.</summary>
public sealed class WireProjectTests
{
    private static string[] References(Type inAssembly) =>
        inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();

    [Fact]
    public void The_wire_project_stands_on_the_base_library_and_the_json_library_only()
    {
        var references = References(typeof(MessageProtocol));
        Assert.All(references, name => Assert.True(name is "Newtonsoft.Json" || name.StartsWith("System", StringComparison.Ordinal), name));
    }

    [Fact]
    public void The_server_speaks_the_shared_wire_and_names_no_game_code()
    {
        var references = References(typeof(Server.GameServer));
        Assert.Contains("Protocol", references);
        Assert.DoesNotContain("Game", references);
        Assert.DoesNotContain("Engine", references);
        // Finds wire types compiled into the server itself; types without a namespace have null
        // here and pass.
        Assert.DoesNotContain(typeof(Server.GameServer).Assembly.GetTypes(), t => t.Namespace?.EndsWith(".Protocol", StringComparison.Ordinal) == true);
    }
}
