namespace ProjectApp.Core;

/// <summary>Marks a state made for the stack machines.</summary>
public interface IStackState : IState
{
}
