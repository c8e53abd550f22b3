/*
 * Lets a scene component act as a state: subclasses supply the id, registration and update steps,
 * while enter and leave are passed on to event subscribers.
 */
using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>A component state for <see cref="StateMachine"/>; enter and leave only raise the events.</summary>
public abstract class BaseComponentState : Component, IState
{
    /// <summary>
    /// Stays null until something first subscribes to onEnter; until then, entering the state does
    /// nothing.
    /// </summary>
    protected StateEvent? _OnEnter;
    protected StateEvent? _OnLeave;

    public event Action<IState?, object?, object?> onEnter
    {
        add => (_OnEnter ??= new StateEvent()).AddListener(value);
        remove => _OnEnter?.RemoveListener(value);
    }

    public event Action<IState?, object?, object?> onLeave
    {
        add => (_OnLeave ??= new StateEvent()).AddListener(value);
        // Unsubscribing before any subscription is a no-op and creates no event.
        remove => _OnLeave?.RemoveListener(value);
    }

    /// <summary>
    /// Not virtual: a subclass reacts to entry by subscribing to onEnter.
    /// </summary>
    public void OnEnter(IState? previous, object? a, object? b) => _OnEnter?.Invoke(previous, a, b);

    public void OnLeave(IState? next, object? a, object? b) => _OnLeave?.Invoke(next, a, b);

    public abstract uint StateId { get; }

    public abstract void OnRegister(object machine);

    public abstract void OnRemove(object machine);

    public abstract void OnUpdate();

    public abstract void OnFixedUpdate();

    public abstract void OnLateUpdate();
}
