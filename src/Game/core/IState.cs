namespace ProjectApp.Core;

/// <summary>A state of the framework's state machines.</summary>
public interface IState
{
    uint StateId { get; }

    /// <summary>The state was added to a machine.</summary>
    void OnRegister(object machine);

    /// <summary>The state was taken out of a machine.</summary>
    void OnRemove(object machine);

    /// <summary>The state became current. For stack machines <paramref name="a"/> is the boxed <see cref="StackOp"/>.</summary>
    void OnEnter(IState? previous, object? a, object? b);

    void OnLeave(IState? next, object? a, object? b);

    void OnUpdate();

    void OnFixedUpdate();

    void OnLateUpdate();
}
