/*
 * Forwards to a StateStack, which keeps the states in order and hands them this component as their
 * machine. Push and Pop switch inside the call; each engine callback then runs the top state and
 * its After hook, even when the stack is empty.
 */
using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// Stack machine as a component: ticked by the engine's update, late-update and fixed-step callbacks;
/// its destruction stops the top state. Main thread only.
/// </summary>
public class StackMachineComponent<T> : Component where T : BaseStackStateComponent
{
    private readonly StateStack<T> stack;

    public StackMachineComponent() => stack = new StateStack<T>(this);

    public StateChangeCallback? BetweenSwitchState
    {
        get => stack.BetweenSwitchState;
        set => stack.BetweenSwitchState = value;
    }

    /// <summary>
    /// Grows by the frame's delta only while a state is on top; Push zeroes it, Pop does not.
    /// </summary>
    public double CurrentStateTime => stack.CurrentStateTime;

    public T? CurrentState => stack.CurrentState;

    public T? UnderState => stack.UnderState;

    public int StateNum => stack.StateNum;

    public T? GetState(int index) => stack.GetState(index);

    /// <summary>A missing or destroyed state fails.</summary>
    public void Push(T state, object? parameter = null)
    {
        // Checked before the stack is touched, so a refused push leaves the current state entered.
        if (state == null || !state.IsAlive) throw new ArgumentNullException(nameof(state), StateStack<T>.PushNullError);
        stack.Push(state, parameter);
    }

    /// <summary>
    /// With three states, Pop(2) makes both upper ones leave towards states[0], which is entered
    /// once; the middle one is not re-entered.
    /// </summary>
    public void Pop(int count = 1, object? parameter = null) => stack.Pop(count, parameter);

    protected override void Update()
    {
        stack.Tick();
        AfterTick();
    }

    protected override void LateUpdate()
    {
        stack.LateTick();
        AfterLateTick();
    }

    protected override void FixedUpdate()
    {
        stack.FixedTick();
        AfterFixedTick();
    }

    /// <summary>
    /// States below the top are dropped without a leave or remove call.
    /// </summary>
    protected override void OnDestroy() => stack.Stop();

    protected virtual void AfterTick() { }

    protected virtual void AfterLateTick() { }

    protected virtual void AfterFixedTick() { }
}
