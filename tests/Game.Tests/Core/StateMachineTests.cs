/*
 * Checks the state machine that registers states under an id and has at most one of them current.
 * TwoStates supplies a machine with A under 1 and B under 2, and the states record their calls in
 * a shared list that tests clear before the step they look at. Refused registrations are read from
 * the captured log, and time is moved by hand through Step. Operations that find nothing to do
 * answer with false or null, while a disposed machine throws.
 */
using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;

namespace Game.Tests.Core;

public class StateMachineTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly CapturedLog log = new();
    private readonly ManualClock clock = new();

    public StateMachineTests() => _ = new GameLoop(clock, null, null, null);

    public void Dispose() => log.Dispose();

    private sealed class RecState : IState
    {
        private readonly List<string> calls;
        private readonly string name;

        public RecState(List<string> calls, string name, uint id)
        {
            this.calls = calls;
            this.name = name;
            StateId = id;
        }

        public uint StateId { get; }

        /// <summary>
        /// Runs inside OnLeave, after the call is recorded, so a test can look at the machine in
        /// the middle of a change.
        /// </summary>
        public Action? DuringLeave;

        public void OnRegister(object machine) => calls.Add($"{name}.Register");

        public void OnRemove(object machine) => calls.Add($"{name}.Remove");

        public void OnEnter(IState? previous, object? a, object? b) => calls.Add($"{name}.Enter({Name(previous)},{a},{b})");

        public void OnLeave(IState? next, object? a, object? b)
        {
            calls.Add($"{name}.Leave({Name(next)},{a},{b})");
            DuringLeave?.Invoke();
        }

        public void OnUpdate() => calls.Add($"{name}.Update");

        public void OnFixedUpdate() => calls.Add($"{name}.Fixed");

        public void OnLateUpdate() => calls.Add($"{name}.Late");

        public override string ToString() => name;
    }

    // one frame of the given length after a first frame at time 0
    private void Step(double seconds)
    {
        // The first frame is opened only once, so two calls with 0.25 add up to 0.5 seconds of
        // frame time.
        if (GameTime.FrameCount == 0) GameTime.BeginFrame();
        clock.Advance(seconds);
        GameTime.BeginFrame();
    }

    private static string Name(IState? s) => s?.ToString() ?? "-";

    private (StateMachine M, RecState A, RecState B) TwoStates()
    {
        var m = new StateMachine();
        var a = new RecState(calls, "A", 1);
        var b = new RecState(calls, "B", 2);
        Assert.True(m.RegisterState(a));
        Assert.True(m.RegisterState(b));
        // Registration may record calls of its own; they are dropped here so tests start from an
        // empty list.
        calls.Clear();
        return (m, a, b);
    }

    [Fact]
    public void Change_state_leaves_then_enters_then_reports_the_switch()
    {
        var (m, a, b) = TwoStates();
        var switches = new List<string>();
        m.StateSwitched = (from, to, x, y) => switches.Add($"{Name(from)}>{Name(to)}:{x},{y}");

        Assert.True(m.ChangeState(1, "p", "q"));
        Assert.True(m.ChangeState(2, "r", null));

        Assert.Equal(new[] { "A.Enter(-,p,q)", "A.Leave(B,r,)", "B.Enter(A,r,)" }, calls);
        // The first change has no previous state, so "->A" is the "-" for null followed by the ">"
        // separator. The null second argument of the other change prints as nothing.
        Assert.Equal(new[] { "->A:p,q", "A>B:r," }, switches);
        Assert.Same(b, m.CurrentState);
        Assert.Equal(2u, m.CurrentStateId);
        Assert.True(m.IsInState(2));
        Assert.False(m.IsInState(1));
        Assert.Same(a, m.GetState(1));
        Assert.Null(m.GetState(9));
    }

    [Fact]
    public void Change_to_current_or_unknown_id_does_nothing()
    {
        var (m, _, _) = TwoStates();
        m.ChangeState(1);
        calls.Clear();

        // Changing to the current id is refused and does not leave and enter the state again. Id 7
        // was never registered and gets the same answer, with state 1 staying current.
        Assert.False(m.ChangeState(1));
        Assert.False(m.ChangeState(7));

        Assert.Empty(calls);
        Assert.Equal(1u, m.CurrentStateId);
    }

    [Fact]
    public void New_state_is_current_while_the_previous_one_leaves()
    {
        var (m, a, b) = TwoStates();
        m.ChangeState(1);
        IState? seen = null;
        // The machine sets its new current state before it calls OnLeave on the old one. Code in
        // OnLeave that reads CurrentState therefore gets the successor, here B, and not the state
        // that is leaving.
        a.DuringLeave = () => seen = m.CurrentState;

        m.ChangeState(2);

        Assert.Same(b, seen);
    }

    [Fact]
    public void Registration_refuses_null_and_taken_ids_with_their_error_lines()
    {
        var (m, _, _) = TwoStates();

        Assert.False(m.RegisterState(null));
        // Id 1 belongs to A already. The refused state gets no Register call, and the error line
        // ends with the id in question.
        Assert.False(m.RegisterState(new RecState(calls, "A2", 1)));

        Assert.Equal(new[] { "注册状态 不能为空", "这个状态已经注册过了 不能重复注册1" }, log.Errors);
        Assert.Empty(calls);
    }

    [Fact]
    public void Removing_the_current_state_leaves_none_and_calls_no_leave()
    {
        var (m, _, _) = TwoStates();
        m.ChangeState(1);
        calls.Clear();

        // Removal calls only OnRemove, even for the current state, so cleanup placed in OnLeave
        // does not run on this path. Afterwards the current id reads 0, and a second removal finds
        // nothing and returns false.
        Assert.True(m.RemoveState(1));
        Assert.False(m.RemoveState(1));

        Assert.Equal(new[] { "A.Remove" }, calls);
        Assert.Null(m.CurrentState);
        Assert.Equal(0u, m.CurrentStateId);
    }

    [Fact]
    public void Ticks_reach_only_the_current_state_and_time_restarts_on_change()
    {
        var (m, _, _) = TwoStates();
        // Ticking before any state is current is allowed and does nothing.
        m.Tick();
        Assert.Empty(calls);

        m.ChangeState(1);
        Step(0.25);
        calls.Clear();
        m.Tick();
        m.FixedTick();
        m.LateTick();
        Assert.Equal(new[] { "A.Update", "A.Fixed", "A.Late" }, calls);

        Step(0.25);
        m.Tick();
        // Two frames of 0.25, each followed by one Tick, make 0.5; the fixed and late ticks in
        // between add nothing.
        Assert.Equal(0.5, m.CurrentStateTime, 4);

        m.ChangeState(2);
        Assert.Equal(0, m.CurrentStateTime);
    }

    [Fact]
    public void Exit_state_leaves_without_touching_time()
    {
        var (m, _, _) = TwoStates();
        m.ChangeState(1);
        Step(0.25);
        m.Tick();
        calls.Clear();

        m.ExitState("x", null);

        Assert.Equal(new[] { "A.Leave(-,x,)" }, calls);
        Assert.Null(m.CurrentState);
        // Exiting clears the current state but keeps the 0.25 seconds it had gathered; only the
        // change to another state starts the time again.
        Assert.Equal(0.25, m.CurrentStateTime, 4);
    }

    [Fact]
    public void Dispose_leaves_the_current_state_without_remove_calls_and_drops_the_callback()
    {
        var (m, _, _) = TwoStates();
        var switched = 0;
        m.StateSwitched = (_, _, _, _) => switched++;
        m.ChangeState(1);
        calls.Clear();

        m.Dispose();

        Assert.Equal(new[] { "A.Leave(-,,)" }, calls);
        // The single report comes from ChangeState(1), so disposing leaves the state without
        // reporting a switch.
        Assert.Equal(1, switched);
        Assert.Null(m.StateSwitched);
        Assert.Throws<ObjectDisposedException>(() => m.ChangeState(2));
    }
}
