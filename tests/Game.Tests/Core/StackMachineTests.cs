/*
 * Checks the stack machine on its own, with hand-written states and a manual clock in place of a
 * running engine. The states and the BetweenSwitchState callback write to the same list, so each
 * expected array also fixes where the switch report falls among the state calls. Tests usually
 * fill the stack through PushAll, do one operation, and compare the list with the resulting stack.
 * Step moves game time forward where the time in the current state matters.
 */
using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;

namespace Game.Tests.Core;

public class StackMachineTests
{
    private readonly List<string> calls = new();
    private readonly ManualClock clock = new();
    private readonly StackMachine<RecState> machine = new();

    public StackMachineTests()
    {
        // The loop is not kept; it is built for its effect on the static GameTime, which Step then
        // advances through this clock.
        _ = new GameLoop(clock, null, null, null);
        machine.BetweenSwitchState = (from, to, a, b) => calls.Add($"Switch({Name(from)},{Name(to)},{a},{b})");
    }

    private sealed class RecState : IStackState
    {
        private readonly List<string> calls;
        private readonly string name;

        public RecState(List<string> calls, string name)
        {
            this.calls = calls;
            this.name = name;
        }

        /// <summary>
        /// All states share id 0 and can still be stacked together, so the machine goes by position
        /// and not by id.
        /// </summary>
        public uint StateId => 0;

        public void OnRegister(object machine) => calls.Add($"{name}.Register");

        public void OnRemove(object machine) => calls.Add($"{name}.Remove");

        public void OnEnter(IState? previous, object? a, object? b) => calls.Add($"{name}.Enter({Name(previous)},{a},{b})");

        public void OnLeave(IState? next, object? a, object? b) => calls.Add($"{name}.Leave({Name(next)},{a},{b})");

        public void OnUpdate() => calls.Add($"{name}.Update");

        public void OnFixedUpdate() => calls.Add($"{name}.Fixed");

        public void OnLateUpdate() => calls.Add($"{name}.Late");

        public override string ToString() => name;
    }

    // one frame of the given length after a first frame at time 0
    private void Step(double seconds)
    {
        if (GameTime.FrameCount == 0) GameTime.BeginFrame();
        clock.Advance(seconds);
        GameTime.BeginFrame();
    }

    private static string Name(IState? s) => s?.ToString() ?? "-";

    private RecState[] PushAll(params string[] names)
    {
        var states = names.Select(n => new RecState(calls, n)).ToArray();
        foreach (var s in states) machine.Push(s, "p");
        // Forgets the calls made by the pushes, so a test sees only what its own operation causes.
        calls.Clear();
        return states;
    }

    [Fact]
    public void Push_leaves_old_calls_switch_then_registers_and_enters_new()
    {
        var a = new RecState(calls, "A");
        var b = new RecState(calls, "B");
        machine.Push(a, "p");
        Step(0.2);
        machine.Tick();
        Assert.True(machine.CurrentStateTime > 0);

        // The old top leaves but gets no Remove, because it stays in the stack under the new one.
        // The 0.2 seconds gathered by A are dropped, as the time counts from the latest push.
        machine.Push(b, "q");

        Assert.Equal(new[]
        {
            "Switch(-,A,Push,p)", "A.Register", "A.Enter(-,Push,p)", "A.Update",
            "A.Leave(B,Push,q)", "Switch(A,B,Push,q)", "B.Register", "B.Enter(A,Push,q)",
        }, calls);
        Assert.Same(b, machine.CurrentState);
        Assert.Same(a, machine.UnderState);
        Assert.Equal(2, machine.StateNum);
        Assert.Equal(0, machine.CurrentStateTime);
    }

    [Fact]
    public void Pop_two_of_three_returns_to_the_bottom_and_reports_last()
    {
        var s = PushAll("A", "B", "C");

        // Both popped states are told that A, the final target, comes next: C leaves towards A and
        // not towards B. A in turn sees B, the last one popped, as its previous state. Here the
        // switch is reported after the enter, whereas Push reports it before.
        machine.Pop(2, "x");

        Assert.Equal(new[]
        {
            "C.Leave(A,Pop,x)", "C.Remove", "B.Leave(A,Pop,x)", "B.Remove", "A.Enter(B,Pop,x)", "Switch(B,A,Pop,x)",
        }, calls);
        Assert.Same(s[0], machine.CurrentState);
        Assert.Null(machine.UnderState);
    }

    [Fact]
    public void Pop_all_empties_the_stack_without_enter()
    {
        PushAll("A", "B", "C");

        // With nothing left below, each state leaves towards null, written as "-". No state is
        // entered, but the switch from A to nothing is still reported.
        machine.Pop(3, "x");

        Assert.Equal(new[]
        {
            "C.Leave(-,Pop,x)", "C.Remove", "B.Leave(-,Pop,x)", "B.Remove", "A.Leave(-,Pop,x)", "A.Remove", "Switch(A,-,Pop,x)",
        }, calls);
        Assert.Equal(0, machine.StateNum);
        Assert.Null(machine.CurrentState);
    }

    [Fact]
    public void Pop_zero_re_enters_the_top_and_keeps_the_time()
    {
        PushAll("A", "B");
        Step(0.2);
        machine.Tick();
        var time = machine.CurrentStateTime;
        calls.Clear();

        // Popping nothing still enters the top again, with no previous state and without a leave
        // before it. The time in the state runs on, unlike after a push.
        machine.Pop(0, "x");

        Assert.Equal(new[] { "B.Enter(-,Pop,x)", "Switch(-,B,Pop,x)" }, calls);
        Assert.Equal(2, machine.StateNum);
        Assert.Equal(time, machine.CurrentStateTime);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void Pop_beyond_the_stack_fails_and_changes_nothing(int count)
    {
        PushAll("A", "B", "C");

        // The count is checked before any state is called, so a refused pop leaves all three
        // states in place and the list empty.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => machine.Pop(count));

        Assert.Contains("要弹出的个数超出总个数", e.Message);
        Assert.Equal(3, machine.StateNum);
        Assert.Empty(calls);
    }

    [Fact]
    public void Push_of_nothing_fails_with_its_text()
    {
        var e = Assert.Throws<ArgumentNullException>(() => machine.Push(null!));
        Assert.Contains("压入堆栈的状态不能是空状态", e.Message);
    }

    [Fact]
    public void Get_state_counts_from_the_bottom()
    {
        var s = PushAll("A", "B", "C");
        Assert.Same(s[0], machine.GetState(0));
        Assert.Same(s[2], machine.GetState(2));
        // An index past the top gives null, whereas a pop count out of range throws.
        Assert.Null(machine.GetState(5));
    }

    [Fact]
    public void Ticks_reach_only_the_top()
    {
        PushAll("A", "B");
        machine.Tick();
        machine.LateTick();
        machine.FixedTick();
        Assert.Equal(new[] { "B.Update", "B.Late", "B.Fixed" }, calls);
    }

    [Fact]
    public void Dispose_stops_only_the_top_without_remove_calls()
    {
        PushAll("A", "B");

        machine.Dispose();

        // Only B hears of the stop, with no next state and a null parameter, which prints as
        // nothing after the last comma. A is dropped without a call, and no switch is reported.
        Assert.Equal(new[] { "B.Leave(-,Stop,)" }, calls);
        Assert.Equal(0, machine.StateNum);
    }
}
