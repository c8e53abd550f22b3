using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// Stack machine as a component: ticked by the engine's update, late-update and fixed-step callbacks;
/// its destruction stops the top state. Main thread only.
/// </summary>
public class StackMachineComponent<T> : Component where T : BaseStackStateComponent
{
    private readonly StateStack<T> _stack;

    public StackMachineComponent() => _stack = new StateStack<T>(this);

    public StateChangeCallback? BetweenSwitchState
    {
        get => _stack.BetweenSwitchState;
        set => _stack.BetweenSwitchState = value;
    }

    public double CurrentStateTime => _stack.CurrentStateTime;

    public T? CurrentState => _stack.CurrentState;

    public T? UnderState => _stack.UnderState;

    public int StateNum => _stack.StateNum;

    public T? GetState(int index) => _stack.GetState(index);

    /// <summary>A missing or destroyed state fails.</summary>
    public void Push(T state, object? parameter = null)
    {
        if (state == null || !state.IsAlive) throw new ArgumentNullException(nameof(state), StateStack<T>.PushNullError);
        _stack.Push(state, parameter);
    }

    public void Pop(int count = 1, object? parameter = null) => _stack.Pop(count, parameter);

    protected override void Update()
    {
        _stack.Tick();
        AfterTick();
    }

    protected override void LateUpdate()
    {
        _stack.LateTick();
        AfterLateTick();
    }

    protected override void FixedUpdate()
    {
        _stack.FixedTick();
        AfterFixedTick();
    }

    protected override void OnDestroy() => _stack.Stop();

    protected virtual void AfterTick() { }

    protected virtual void AfterLateTick() { }

    protected virtual void AfterFixedTick() { }
}
