namespace ProjectApp.Core;

/// <summary>Base of entity components: an enabled flag, off at creation.</summary>
public class BaseECSComponent : IECSComponent
{
    private bool enabled;

    public virtual bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }
}
