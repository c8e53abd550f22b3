using Engine.Hosting;

namespace Engine.Render;

/// <summary>
/// The Draw-stage system: for every enabled camera by depth, every registered drawable whose layer
/// the camera sees adds its commands. The lowest solid-colour camera sets the loop's clear colour.
/// Registration walks the list (linear in the drawables, done on enable and disable); a frame allocates
/// nothing. Main thread only.
/// </summary>
public sealed class RenderSystem : ILoopSystem
{
    private static readonly RenderSystem Instance = new();
    private static readonly List<IWorldDrawable> Drawables = new();
    private static readonly List<Camera> Cameras = new();

    static RenderSystem() => EngineRuntime.RegisterReset(() =>
    {
        Drawables.Clear();
        HostedElsewhere.Clear();
    });

    /// <summary>Drawables another pass draws (scene objects shown inside the UI): the cameras skip them.</summary>
    internal static readonly HashSet<IWorldDrawable> HostedElsewhere = new();

    public LoopStage Stage => LoopStage.Draw;

    public int Order => 0;

    public static int DrawableCount => Drawables.Count;

    public static void EnsureRegistered() => LoopSystems.Register(Instance);

    public static void Add(IWorldDrawable drawable)
    {
        if (!Drawables.Contains(drawable)) Drawables.Add(drawable);
        EnsureRegistered();
    }

    public static void Remove(IWorldDrawable drawable) => Drawables.Remove(drawable);

    public void Run(float deltaTime)
    {
        var loop = GameLoop.Current;
        if (loop != null) DrawAll(loop.DrawList, loop);
    }

    /// <summary>Adds every camera's commands to <paramref name="list"/> (tests call it without a loop).</summary>
    public static void DrawAll(DrawList list, GameLoop? loop = null)
    {
        Camera.GetAll(Cameras);
        var clearSet = false;
        for (var rank = 0; rank < Cameras.Count; rank++)
        {
            var camera = Cameras[rank];
            if (!clearSet && camera.ClearMode == CameraClearMode.SolidColor && camera.TargetTexture == null)
            {
                clearSet = true;
                if (loop != null) loop.ClearColor = camera.BackgroundColor;
            }
            var view = new CameraView(camera, rank);
            var mask = unchecked((uint)camera.CullingMask);
            for (var i = 0; i < Drawables.Count; i++)
            {
                var d = Drawables[i];
                if (!d.WantsDraw || (mask & (1u << d.DrawLayer)) == 0) continue;
                if (HostedElsewhere.Count != 0 && HostedElsewhere.Contains(d)) continue;
                list.SubKey = d is DrawableComponent drawn ? drawn.GroupSubKey : 0;
                d.Draw(in view, list);
            }
        }
        list.SubKey = 0;
        Cameras.Clear();
    }
}
