using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// Keeps a fill colour and phase in its own property block under "_FillColor" and "_FillPhase". The
/// engine draws no meshes, so applying the block hands it to no renderer: it is kept for the shader side.
/// </summary>
public sealed class MPBFillColor : Component
{
    public const string FillColorProperty = "_FillColor";
    public const string FillPhaseProperty = "_FillPhase";

    public ColorF color;
    public float phase;

    private Dictionary<string, object>? propertyBlock;

    /// <summary>The block as last written (null once destroyed).</summary>
    public IReadOnlyDictionary<string, object>? PropertyBlock => propertyBlock;

    /// <summary>How many times the block was applied.</summary>
    public int AppliedCount { get; private set; }

    protected override void Awake() => propertyBlock = new Dictionary<string, object>(StringComparer.Ordinal);

    protected override void OnDestroy()
    {
        propertyBlock?.Clear();
        propertyBlock = null;
    }

    public void SetProperty(ColorF value) => propertyBlock![FillColorProperty] = value;

    public void SetProperty(float value) => propertyBlock![FillPhaseProperty] = value;

    public void SetProperty(ColorF value, float phaseValue)
    {
        SetProperty(value);
        SetProperty(phaseValue);
    }

    public void ApplyPropertyBlock() => AppliedCount++;

    public void ApplyPropertyBlock(ColorF value)
    {
        SetProperty(value);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(float value)
    {
        SetProperty(value);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(ColorF value, float phaseValue)
    {
        SetProperty(value, phaseValue);
        ApplyPropertyBlock();
    }

    public void ApplyComponentPropertyBlock() => ApplyPropertyBlock(color, phase);
}
