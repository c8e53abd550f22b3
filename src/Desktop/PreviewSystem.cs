using Engine.Hosting;
using ProjectApp.UI;

namespace Desktop;

/// <summary>Places the previewed package item once the UI manager is set up, then stays idle.</summary>
public sealed class PreviewSystem : ILoopSystem
{
    private readonly string item;
    private bool done;

    public PreviewSystem(string item) => this.item = item;

    public LoopStage Stage => LoopStage.Update;

    public int Order => 1000;

    public void Run(float deltaTime)
    {
        if (done || !UIPreview.IsReady) return;
        done = true;
        UIPreview.Show(item);
    }
}
