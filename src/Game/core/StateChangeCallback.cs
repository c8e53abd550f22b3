namespace ProjectApp.Core;

/// <summary>Told of a switch from one state to another, with the switch's two free arguments.</summary>
public delegate void StateChangeCallback(IState? from, IState? to, object? a, object? b);
