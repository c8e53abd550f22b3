/*
 * Runs a stack machine as a scene component through the headless engine loop and checks which
 * state callbacks the engine triggers. States append labelled lines to one static list, so calls
 * of several states can be compared in order. The constructor starts the engine and then clears
 * that list, and Dispose resets the core state.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

public class StackMachineComponentTests : IDisposable
{
    private static readonly List<string> Calls = new();
    private readonly GameLoop loop;

    public StackMachineComponentTests()
    {
        (loop, _) = CoreState.StartEngine();
        Calls.Clear();
    }

    public void Dispose() => CoreState.Reset();

    public sealed class Machine : StackMachineComponent<BaseStackStateComponent>
    {
    }

    public sealed class RecState : BaseStackStateComponent
    {
        public string Label = "?";

        public override void OnRegister(object machine) => Calls.Add(Label + ".Register");

        public override void OnRemove(object machine) => Calls.Add(Label + ".Remove");

        protected override void OnEnter(IState? previous, StackOp op, object? parameter) => Calls.Add($"{Label}.Enter({op})");

        protected override void OnLeave(IState? next, StackOp op, object? parameter) => Calls.Add($"{Label}.Leave({op})");

        public override void OnUpdate() => Calls.Add(Label + ".Update");
    }

    private static RecState State(SceneObject host, string label)
    {
        // AddComponent builds the state, so its label can only be set afterwards; a call recorded
        // before that would show "?".
        var s = host.AddComponent<RecState>();
        s.Label = label;
        return s;
    }

    [Fact]
    public void The_engine_ticks_only_the_top_and_destruction_stops_it()
    {
        var host = new SceneObject("machine");
        var machine = host.AddComponent<Machine>();
        var a = State(host, "A");
        var b = State(host, "B");
        var events = new List<string>();
        b.OnEentEvent += (prev, op, p) => events.Add($"enter {op} from {(prev as RecState)?.Label} with {p}");
        b.OnLeaveEvent += (next, op, _) => events.Add($"leave {op}");

        machine.Push(a);
        machine.Push(b, "x");
        HeadlessHost.RunFrames(loop, 2);
        // Drops the lines the two pushes left behind, so that only the ticks of the two frames are
        // compared.
        Calls.RemoveAll(c => !c.EndsWith("Update", StringComparison.Ordinal));
        Assert.Equal(new[] { "B.Update", "B.Update" }, Calls);
        Assert.True(machine.CurrentStateTime > 0);

        Calls.Clear();
        SceneObject.Destroy(machine);
        HeadlessHost.RunFrames(loop, 1);

        Assert.Equal(new[] { "B.Update", "B.Leave(Stop)" }, Calls); // destruction lands at the end of the frame
        Assert.Equal(new[] { "enter Push from A with x", "leave Stop" }, events);
        Assert.Equal(0, machine.StateNum);
    }

    [Fact]
    public void A_destroyed_state_cannot_be_pushed_and_a_wrong_operation_is_an_invalid_cast()
    {
        var host = new SceneObject("machine");
        var machine = host.AddComponent<Machine>();
        var dead = State(host, "D");
        // Destruction lands at the end of a frame, so one frame must run before Push treats the
        // state as null.
        SceneObject.Destroy(dead);
        HeadlessHost.RunFrames(loop, 1);

        Assert.Throws<ArgumentNullException>(() => machine.Push(dead));
        Assert.Equal(0u, State(host, "S").StateId);
        // This overload takes its operation as an object, and a string cannot be cast to StackOp.
        Assert.Throws<InvalidCastException>(() => State(host, "E").OnEnter(null, "push", null));
    }
}
