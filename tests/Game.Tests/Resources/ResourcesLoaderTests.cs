/*
 * Checks the component that turns asset paths into typed objects, through both its callback loads
 * and its directly returning ones. The boolean given to a callback load picks the timing: true
 * calls back before the method returns, false waits for a later frame, which the tests step by
 * hand through the environment. Failures of every sort tried here end in null, and callbacks still
 * run with it. Real small files are written first, so type, identity and size are checked on
 * assets that were actually read.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class ResourcesLoaderTests : IDisposable
{
    private readonly ResourceTestEnv env = new();

    public void Dispose() => env.Dispose();

    private static ResourcesLoader Loader => ResourcesLoader.Instance!;

    [Fact]
    public void Singleton_SitsInTheLoaderGroup()
    {
        // The root is put in place before Loader is first used in this test, because the parent is
        // looked at as soon as the component has been created.
        AppRootObjects.EngineSingletonRoot = new SceneObject(AppRootObjects.EngineSingletonRootName);
        Assert.Equal("[Loader]", Loader.Transform.Parent!.Name);
        Assert.Same(Loader, ResourcesLoader.Instance);
    }

    [Fact]
    public void SyncRequest_CallsBackBeforeReturning_AsyncNoEarlierThanTheNextFrame()
    {
        env.WriteText("Data/a.txt", "hello");
        TextAsset? sync = null;
        Loader.LoadTextAsset("Data/a", t => sync = t, true);
        Assert.Equal("hello", sync!.Text);

        TextAsset? async = null;
        var calls = 0;
        Loader.LoadTextAsset("Data/a", t => { async = t; calls++; }, false);
        Assert.Equal(0, calls);
        env.Frame();
        Assert.Equal(1, calls);
        Assert.Same(sync, async); // the engine holds one object per path while it is used
    }

    [Fact]
    public void AsyncRequestOfAResidentAsset_StillWaitsAFrame()
    {
        env.WritePng("Texture/r");
        // The local keeps the texture resident, yet the asynchronous request must still not call
        // back inside the call. Callers can thus rely on one order of events whether or not the
        // asset is already loaded.
        var resident = Loader.SyncLoadTexture("Texture/r");
        Texture? got = null;
        Loader.LoadTexture("Texture/r", t => got = t, false);
        Assert.Null(got);
        env.Frame();
        Assert.Same(resident, got);
    }

    [Fact]
    public void MissingText_LogsThePathAndCallsBackWithNull()
    {
        // The flag is needed because the assertion inside the callback would pass unnoticed if the
        // callback never ran.
        var called = false;
        Loader.LoadTextAsset("Data/none", t =>
        {
            Assert.Null(t);
            called = true;
        }, true);
        Assert.True(called);
        Assert.Equal(["[ResourcesLoader]Load Asset Is Null:Data/none"], env.Errors);
    }

    [Fact]
    public void WrongKind_LogsAndGivesNull()
    {
        env.WritePng("Texture/w");
        // A non-null start value shows that the callback really delivered null. The file exists
        // but holds a picture, and asking for it as a material is reported like a missing asset.
        Material? got = new Material("x", null);
        Loader.LoadMaterial("Texture/w", m => got = m, true);
        Assert.Null(got);
        Assert.Null(Loader.SyncLoad<AudioClip>("Texture/w"));
        // Two identical lines are expected, one from the callback load and one from the returning
        // load.
        Assert.Equal(2, env.Errors.Count(e => e == "[ResourcesLoader]Load Asset Is Null:Texture/w"));
    }

    [Fact]
    public void Sprite_IsTheTextureWithRectAndPivot_SameForBothForms()
    {
        // Width and height differ so that swapping them would show in the rectangle, which covers
        // the whole 8 by 4 texture.
        env.WritePng("Sprite/ball", 8, 4);
        var viaReturn = Loader.SyncLoadSprite("Sprite/ball")!;
        Sprite? viaCallback = null;
        Loader.LoadSprite("Sprite/ball", s => viaCallback = s, false);
        env.Frame();

        Assert.Same(viaReturn, viaCallback);
        Assert.Equal(new RectF(0, 0, 8, 4), viaReturn.Rect);
        Assert.Equal(0.5f, viaReturn.Pivot.X);
        Assert.Same(Loader.SyncLoadTexture("Sprite/ball"), viaReturn.Texture);
    }

    [Fact]
    public void SceneObjectLoads_CloneTemplateLoadsDoNot()
    {
        env.WriteTemplate("Prefab/fx/spark", "Spark");
        SceneObject? a = null, b = null;
        Loader.LoadSceneObject("Prefab/fx/spark", o => a = o, true);
        // One synchronous and one asynchronous load of the same template: both must clone, and the
        // single frame below is enough for the second.
        Loader.LoadSceneObject("Prefab/fx/spark", o => b = o, false);
        env.Frame();
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);

        SceneTemplate? t = null;
        Loader.LoadTemplate("Prefab/fx/spark", x => t = x, true);
        Assert.Same(t, Loader.SyncLoadTemplate("Prefab/fx/spark"));
        Assert.Null(Loader.SyncLoadSceneObject("Prefab/fx/none"));
    }

    [Fact]
    public void ObjectAndGenericLoads_GiveWhateverThePathHolds()
    {
        env.WritePng("Texture/o");
        // Written with its extension but loaded without it; the kind of file found decides the
        // result, here a picture gives a texture and JSON gives a text asset.
        env.WriteText("Data/cfg.json", "{}");
        Assert.IsType<Texture>(Loader.SyncLoadObject("Texture/o"));
        Assert.IsType<TextAsset>(Loader.SyncLoadObject("Data/cfg"));
        object? got = null;
        Loader.Load<Texture>("Texture/o", o => got = o, true);
        Assert.IsType<Texture>(got);
        Assert.Null(Loader.SyncLoadObject("Nothing/here"));
    }

    [Fact]
    public void KindsWithoutPackagedFiles_AnswerNull()
    {
        Assert.Null(Loader.SyncLoadVideoClip("Video/intro"));
        Assert.Null(Loader.SyncLoadAnimatorController("Anim/ball/ctrl"));
        Assert.Null(Loader.SyncLoadDataAsset("Data/obj"));
        var called = 0;
        // Even a load that can only give null keeps the asynchronous timing: no call before the
        // frame, exactly one after it.
        Loader.LoadDataAsset("Data/obj", d => called++, false);
        Assert.Equal(0, called);
        env.Frame();
        Assert.Equal(1, called);
    }

    [Fact]
    public void KindAboveTheTable_CompletesSilently()
    {
        var request = new AssetLoadRequest("Texture/x", true, (AssetType)14, typeof(Texture));
        // Both callbacks throw, so Complete passes only if it runs neither of them for this kind.
        request.TextureCallback = _ => throw new InvalidOperationException("must not run");
        request.ObjectCallback = _ => throw new InvalidOperationException("must not run");
        request.Complete(null);
    }

    [Fact]
    public void PathOutsideTheAssetsFolder_IsRefusedAsMissing()
    {
        // The file really exists one level above the assets folder, so the null comes from the
        // path leaving that folder and not from an absent file.
        File.WriteAllText(Path.Combine(env.Root, "secret.txt"), "x");
        Assert.Null(Loader.SyncLoadTextAsset("../secret"));
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:../secret", env.Errors);
    }
}
