namespace ProjectApp.Core;

/// <summary>Base of entity components: an enabled flag, off at creation.</summary>
public class BaseECSComponent : IECSComponent
{
    private bool _enabled;

    public virtual bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }
}
