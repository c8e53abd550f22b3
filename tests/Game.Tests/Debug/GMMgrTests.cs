/*
 * Tests how commands are registered and run, using fixture classes that the manager looks up by
 * name in the test assembly. The constructor empties the static call list and registers the first
 * fixture into a fresh manager, so each test starts with the keys add, boom and say. Add and Say
 * record the argument array they receive, which lets the tests check how a typed line was split.
 * Logged warnings and errors are read from a capture that Dispose releases.
 */
using Game.Tests.Support;
using ProjectApp.Debug;

namespace Game.Tests.Debug;

public static class GmFixtureCommands
{
    /// <summary>
    /// Static because the commands are static methods; the test constructor clears it, otherwise
    /// calls from an earlier test would break the Single and Empty checks.
    /// </summary>
    public static readonly List<string[]> Calls = new();

    [GMCmd("Add", "amount", "add", 1)]
    public static object? Add(string[] args)
    {
        Calls.Add(args);
        return "added";
    }

    /// <summary>
    /// The last attribute argument is 0 here, so the pieces arrive joined by spaces in one element
    /// and args[0] holds the whole text.
    /// </summary>
    [GMCmd("Say", "text", "say", 0)]
    public static object? Say(string[] args)
    {
        Calls.Add(args);
        return args[0];
    }

    [GMCmd("Boom", "", "boom", 1)]
    public static object? Boom(string[] args) => throw new InvalidOperationException("boom " + args.Length);

    /// <summary>
    /// Carries no attribute, so registration must skip it; the count of three commands for this
    /// class depends on that.
    /// </summary>
    public static object? Unmarked(string[] args) => null;
}

public static class GmFixtureDuplicate
{
    /// <summary>
    /// Has a free key and stands before the clashing one, so the duplicate test can see that it
    /// stays registered after the failure.
    /// </summary>
    [GMCmd("Other add", "", "zzz", 1)]
    public static object? First(string[] args) => 1;

    [GMCmd("Again", "", "add", 1)]
    public static object? Second(string[] args) => 2;
}

public sealed class GMMgrTests : IDisposable
{
    private const string Fixture = "Game.Tests.Debug.GmFixtureCommands";
    private readonly LogCapture log = new();
    private readonly GMMgr gm = new();

    public GMMgrTests()
    {
        GmFixtureCommands.Calls.Clear();
        gm.RegisterType(typeof(GMMgrTests).Assembly, Fixture, typeof(GMCmdAttribute));
    }

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The double space in "10  a" yields an empty piece that is dropped: add gets two arguments,
    /// say gets the single text "10 a". A blank line gives add an empty array but say one empty
    /// string, so args[0] still exists.
    /// </summary>
    public static TheoryData<string, string, string[]> Lines() => new()
    {
        { "add", "10  a", ["10", "a"] },
        { "say", "10  a", ["10 a"] },
        { "add", "", [] },
        { "say", "   ", [""] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void An_argument_line_drops_empty_pieces_and_mode_zero_joins_them(string key, string line, string[] expected)
    {
        gm.RunCommand(key, line);
        Assert.Equal(expected, Assert.Single(GmFixtureCommands.Calls));
    }

    [Fact]
    public void A_whole_command_line_passes_the_key_as_first_argument_and_array_runs_join_in_mode_zero()
    {
        Assert.Equal("added", gm.RunCommand("add 5"));
        Assert.Equal("x y", gm.RunCommand("say", ["x", "y"]));
        Assert.Equal([["add", "5"], ["x y"]], GmFixtureCommands.Calls);
    }

    [Fact]
    public void Unknown_keys_log_the_key_and_yield_none()
    {
        // The leading space makes the key empty, which is why the first expected error ends right
        // after its colon.
        Assert.Null(gm.RunCommand(" add 5"));
        Assert.Null(gm.RunCommand("nope", "1"));
        Assert.Null(gm.RunCommand("nope", ["1"]));
        Assert.Equal(["[GMMgr]找不到该命令: ", "[GMMgr]找不到该命令: nope", "[GMMgr]找不到该命令: nope"], log.Errors);
        Assert.Empty(GmFixtureCommands.Calls);
    }

    [Fact]
    public void Registration_fills_class_names_in_order_and_a_missing_class_only_warns()
    {
        Assert.Equal(["add", "boom", "say"], gm.GetCommands().Keys.Order(StringComparer.Ordinal));
        Assert.All(gm.GetCommandsOfClass(Fixture), a => Assert.Equal(Fixture, a.className));
        Assert.Equal(3, gm.GetCommandsOfClass(Fixture).Count);
        Assert.Empty(gm.GetCommandsOfClass("ProjectApp.GM.GM_Game"));
        // The name differs from the fixture's only in letter case and is still not found, so class
        // lookup is case-sensitive.
        gm.RegisterType(typeof(GMMgrTests).Assembly, "Game.Tests.Debug.gmfixturecommands", typeof(GMCmdAttribute));
        Assert.Equal(["[GMMgr]找不到此命令类型: Game.Tests.Debug.gmfixturecommands"], log.Warnings);
    }

    [Fact]
    public void A_duplicate_key_fails_on_the_second_command_and_keeps_the_ones_before()
    {
        Assert.Throws<ArgumentException>(() =>
            gm.RegisterType(typeof(GMMgrTests).Assembly, "Game.Tests.Debug.GmFixtureDuplicate", typeof(GMCmdAttribute)));
        Assert.True(gm.GetCommands().ContainsKey("zzz"));
        // The key still points to the first fixture: the failed registration did not replace the
        // earlier command.
        Assert.Equal(Fixture, gm.GetCommands()["add"].className);
    }

    [Fact]
    public void A_throwing_command_reaches_the_caller_as_its_own_exception_in_every_form()
    {
        // The message carries the argument count: "1 2" gives 2, the array gives 1, and the whole
        // line "boom 1" gives 2 because the key counts as an argument. Throws needs the exact
        // type, so a reflection wrapper would fail here.
        Assert.Equal("boom 2", Assert.Throws<InvalidOperationException>(() => gm.RunCommand("boom", "1 2")).Message);
        Assert.Equal("boom 1", Assert.Throws<InvalidOperationException>(() => gm.RunCommand("boom", ["x"])).Message);
        Assert.Equal("boom 2", Assert.Throws<InvalidOperationException>(() => gm.RunCommand("boom 1")).Message);
    }

    [Fact]
    public void The_shipped_game_registers_no_command_classes()
    {
        var shipped = new GMMgr();
        shipped.RegisterCommands();
        Assert.Empty(shipped.GetCommands());
        Assert.Equal(3, log.Warnings.Count());
    }
}
