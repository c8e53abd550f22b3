/*
 * Holds the game's namespaces to one dependency direction by scanning the compiled assemblies with
 * NetArchTest and reflection. Later turns the order in Layers into a list of forbidden namespaces,
 * and Breaking runs the scan on first use and caches the offending types per folder. The folder
 * theory and the check for stale exemptions both read that cache, so they judge the same scan. The
 * remaining facts look at whole assemblies: game types stay in layer namespaces, the engine stays
 * free of the game, and the game stays free of Raylib.
 */
using System.Reflection;
using NetArchTest.Rules;
using ProjectApp.Foundation;

namespace Game.Tests.Architecture;

// The folders of src/Game in their one order (docs/architecture.md): a folder uses only folders before it.
public class LayerTests
{
    const string Root = "ProjectApp.";

    /// <summary>
    /// Position is the rule: moving a name changes which folders it may use and which may use it.
    /// </summary>
    static readonly string[] Layers =
    [
        "Foundation", "Core", "Resources", "Data", "Platform", "Net", "UI", "Gameplay", "Features", "Debug", "Main",
    ];

    // Types that still name a later folder while another branch reshapes them; the value names that branch.
    // Remove an entry when its branch lands (Known_violations_still_break_a_rule then says which).
    static readonly Dictionary<string, string> KnownViolations = new()
    {
    };

    static readonly Assembly GameAssembly = typeof(MathUtil).Assembly;

    // per folder, the types in it that name a later folder
    static readonly Lazy<Dictionary<string, List<string>>> Breaking = new(() =>
        Layers.ToDictionary(layer => layer, layer =>
        {
            var later = Later(layer);
            // The last folder has nothing after it, so there is nothing to forbid and no scan to
            // run.
            if (later.Length == 0) return new List<string>();
            var result = Types.InAssembly(GameAssembly)
                .That().ResideInNamespace(Root + layer)
                .ShouldNot().HaveDependencyOnAny(later)
                .GetResult();
            return Offending(result).ToList();
        }));

    public static TheoryData<string> LayerNames() => new(Layers);

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void Folder_uses_only_the_folders_before_it(string layer)
    {
        // Exempt types are filtered here and not in Breaking, because the stale check needs the
        // unfiltered result.
        var offending = Breaking.Value[layer].Where(t => !KnownViolations.ContainsKey(t)).ToList();
        Assert.True(offending.Count == 0,
            $"{layer} names a later folder ({string.Join(", ", Later(layer))}) in: {string.Join(", ", offending)}");
    }

    [Fact]
    public void Known_violations_still_break_a_rule()
    {
        // An entry counts as stale when its type breaks no rule in whichever folder, which also
        // catches a type that was renamed or deleted.
        var breaking = Breaking.Value.Values.SelectMany(t => t).ToHashSet();
        var stale = KnownViolations.Where(e => !breaking.Contains(e.Key)).Select(e => $"{e.Key} ({e.Value})").ToList();
        Assert.True(stale.Count == 0, $"no longer break a layer rule, remove from KnownViolations: {string.Join(", ", stale)}");
    }

    [Fact]
    public void Every_game_type_lives_in_a_layer_folder()
    {
        // Nested types share the namespace of their outer type, and names starting with '<' come
        // from the compiler. The dot in the prefix test matters: ProjectApp.Core.X passes,
        // ProjectApp.CoreX does not.
        var outside = GameAssembly.GetTypes()
            .Where(t => !t.IsNested && !t.Name.StartsWith('<'))
            .Where(t => !Layers.Any(l => t.Namespace == Root + l || (t.Namespace ?? "").StartsWith(Root + l + ".", StringComparison.Ordinal)))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(outside.Count == 0, $"types outside the layer folders: {string.Join(", ", outside)}");
    }

    [Fact]
    public void Engine_does_not_reference_the_game()
    {
        var engine = typeof(Engine.Scenes.Scene).Assembly;
        // The reference list settles whether a link exists; the type scan after it can name the
        // types at fault.
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name == GameAssembly.GetName().Name);
        var result = Types.InAssembly(engine).ShouldNot().HaveDependencyOn("ProjectApp").GetResult();
        Assert.True(result.IsSuccessful, $"engine types naming the game: {string.Join(", ", Offending(result))}");
    }

    [Fact]
    public void Game_does_not_reference_raylib()
    {
        Assert.DoesNotContain(GameAssembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        var result = Types.InAssembly(GameAssembly).ShouldNot().HaveDependencyOn("Raylib_cs").GetResult();
        Assert.True(result.IsSuccessful, $"game types naming Raylib: {string.Join(", ", Offending(result))}");
    }

    /// <summary>
    /// Later("Debug") gives just ProjectApp.Main. A name that is not in Layers is skipped to the
    /// end and gives an empty array.
    /// </summary>
    static string[] Later(string layer) => Layers.SkipWhile(l => l != layer).Skip(1).Select(l => Root + l).ToArray();

    // Nested and compiler-made types (closures, state machines) count as their outermost declared type.
    static IEnumerable<string> Offending(TestResult result) =>
        (result.FailingTypeNames ?? []).Select(Outermost).Distinct().Order(StringComparer.Ordinal);

    static string Outermost(string name)
    {
        // Cuts at the first separator, so A.Outer/Inner+Deep becomes A.Outer and several nested
        // offenders collapse into one name.
        var cut = name.IndexOfAny(['/', '+']);
        return cut < 0 ? name : name[..cut];
    }
}
