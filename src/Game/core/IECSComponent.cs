namespace ProjectApp.Core;

/// <summary>Something an entity carries that can be switched on and off.</summary>
public interface IECSComponent
{
    bool Enabled { get; set; }
}
