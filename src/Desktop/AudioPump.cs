using Engine.Hosting;

namespace Desktop;

/// <summary>Feeds the loop's sound device once per frame (streamed voices, finished voices).</summary>
public sealed class AudioPump : ILoopSystem
{
    public LoopStage Stage => LoopStage.LateUpdate;

    public int Order => 1000;

    public void Run(float deltaTime) => GameLoop.Current?.Audio.Update();
}
