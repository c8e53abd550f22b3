using Engine.Timing;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Finite state machine: states registered by id, at most one current. Driven by its owner through
/// <see cref="Tick"/>, <see cref="FixedTick"/> and <see cref="LateTick"/>. Main thread only; a state's
/// callbacks may change the machine, nothing guards against that.
/// </summary>
public class StateMachine : IDisposable
{
    private Dictionary<uint, IState>? states = new();

    /// <summary>Seconds in the current state (scaled time).</summary>
    public double CurrentStateTime { get; private set; }

    public IState? CurrentState { get; private set; }

    /// <summary>Called after every successful <see cref="ChangeState"/> with (previous, new, a, b).</summary>
    public StateChangeCallback? StateSwitched;

    private Dictionary<uint, IState> States => states ?? throw new ObjectDisposedException(nameof(StateMachine));

    public bool RegisterState(IState? state)
    {
        if (state == null)
        {
            LogUtil.LogError("注册状态 不能为空");
            return false;
        }
        var id = state.StateId;
        if (States.ContainsKey(id))
        {
            LogUtil.LogError("这个状态已经注册过了 不能重复注册" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        States[id] = state;
        state.OnRegister(this);
        return true;
    }

    /// <summary>Takes a state out; when it is the current one the machine is left without a current state (no leave call).</summary>
    public bool RemoveState(uint id)
    {
        if (!States.TryGetValue(id, out var state)) return false;
        state.OnRemove(this);
        States.Remove(id);
        if (CurrentState != null && CurrentState.StateId == id) CurrentState = null;
        return true;
    }

    public IState? GetState(uint id) => States.TryGetValue(id, out var s) ? s : null;

    public bool IsInState(uint id) => CurrentState != null && CurrentState.StateId == id;

    public uint CurrentStateId => CurrentState?.StateId ?? 0;

    /// <summary>
    /// Switches to the state registered under <paramref name="id"/>. The new state is current before any
    /// callback runs. False for the current id or an unregistered one.
    /// </summary>
    public bool ChangeState(uint id, object? a = null, object? b = null)
    {
        if (CurrentState != null && CurrentState.StateId == id) return false;
        if (!States.TryGetValue(id, out var next)) return false;
        var previous = CurrentState;
        CurrentState = next;
        previous?.OnLeave(next, a, b);
        next.OnEnter(previous, a, b);
        OnStateChanged(next, previous, a, b);
        return true;
    }

    /// <summary>Leaves the current state without entering another; time and callback untouched.</summary>
    public void ExitState(object? a = null, object? b = null)
    {
        var current = CurrentState;
        if (current == null) return;
        current.OnLeave(null, a, b);
        CurrentState = null;
    }

    public void Tick()
    {
        var current = CurrentState;
        if (current != null)
        {
            CurrentStateTime += GameTime.DeltaTime;
            current.OnUpdate();
        }
        AfterTick();
    }

    public void FixedTick()
    {
        CurrentState?.OnFixedUpdate();
        AfterFixedTick();
    }

    public void LateTick()
    {
        CurrentState?.OnLateUpdate();
        AfterLateTick();
    }

    /// <summary>Empties the machine (no remove calls), leaves the current state; the machine is unusable afterwards.</summary>
    public void Dispose()
    {
        if (states == null) return;
        StateSwitched = null;
        states.Clear();
        ExitState();
        states = null;
        CurrentState = null;
        GC.SuppressFinalize(this);
    }

    protected virtual void OnStateChanged(IState next, IState? previous, object? a, object? b)
    {
        CurrentStateTime = 0;
        StateSwitched?.Invoke(previous, next, a, b);
    }

    public virtual void AfterTick() { }

    public virtual void AfterFixedTick() { }

    public virtual void AfterLateTick() { }
}
