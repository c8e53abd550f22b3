using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>Owns "[WorldSpace]", the root of world-space content, from its Init until the component is destroyed.</summary>
public sealed class WorldSpaceMgr : BaseMonoMgr<WorldSpaceMgr>
{
    private SceneObject? worldSpaceRoot;

    /// <summary>Shown or hidden by <see cref="SetWorldMaskActive"/>; nothing assigns it yet.</summary>
    public SceneObject? worldMask;

    public SceneObject? Root => worldSpaceRoot;

    public override void Init()
    {
        base.Init();
        worldSpaceRoot = new SceneObject(AppRootObjects.WorldSpaceRootName);
        AppRootObjects.WorldSpaceRoot = worldSpaceRoot;
        if (AppRootObjects.FrameRoot is { IsDestroyed: false } frame) worldSpaceRoot.Transform.SetParent(frame.Transform, false);
    }

    /// <summary>Puts the object under "[WorldSpace]", keeping its local placement.</summary>
    public void In(SceneObject obj) => obj.Transform.SetParent(worldSpaceRoot?.Transform, false);

    public void SetWorldMaskActive(bool active) => worldMask?.SetActive(active);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (worldSpaceRoot != null) SceneObject.Destroy(worldSpaceRoot);
        worldSpaceRoot = null;
    }
}
