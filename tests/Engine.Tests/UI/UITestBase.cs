/*
 * Gives UI tests a stage, a temporary asset root and helpers that build layers, boxes and pointer
 * input. The constructor creates the UI subfolder before a test body runs, so the write helpers
 * can rely on it. The pointer helpers set the input state and then run a frame, so a test can
 * check the outcome straight after the call.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh engine with the UI scaled to 720 × 1280, a temp assets folder for packages, and pointer helpers.</summary>
public abstract class UITestBase : EngineTestBase
{
    protected readonly string AssetsDir = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));

    protected UITestBase()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "UI"));
        AssetStore.Root = AssetsDir;
        UIStage.SetContentScale(720, 1280);
    }

    protected static UIRoot Root => UIStage.Root;

    protected void WritePackage(string name, string json) => File.WriteAllText(Path.Combine(AssetsDir, "UI", name + ".json"), json);

    /// <summary>
    /// Three zero bytes per pixel give a black picture of the asked size.
    /// </summary>
    protected void WritePng(string file, int width, int height) =>
        File.WriteAllBytes(Path.Combine(AssetsDir, "UI", file), PngEncoder.EncodeRgb24(new byte[width * height * 3], width, height));

    protected static UIWindow Layer(string name, int order)
    {
        var w = new UIWindow { Name = name, SortingOrder = order };
        w.Show();
        return w;
    }

    protected static UIGraph Box(string name, float x, float y, float w, float h)
    {
        var g = new UIGraph { Name = name };
        g.DrawRect(0, Color32.Black, Color32.White);
        g.SetXY(x, y);
        g.SetSize(w, h);
        return g;
    }

    protected void Press(float x, float y)
    {
        Engine.Input.Input.State.SetPointer(new Vector2(x, y), true);
        Frame();
    }

    /// <summary>
    /// Keeps the button as it is: after Press this is a drag, otherwise a hover.
    /// </summary>
    protected void MoveTo(float x, float y)
    {
        Engine.Input.Input.State.SetPointer(new Vector2(x, y), Engine.Input.Input.State.PointerDown);
        Frame();
    }

    protected void Release(float x, float y)
    {
        Engine.Input.Input.State.SetPointer(new Vector2(x, y), false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, so the UI sees the press and the release as separate states.
    /// </summary>
    protected void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public override void Dispose()
    {
        base.Dispose();
        // A file still in use leaves the folder behind instead of failing the test.
        try { Directory.Delete(AssetsDir, recursive: true); } catch (IOException) { }
    }
}
