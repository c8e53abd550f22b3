using System.Numerics;
using Engine.Input;
using Engine.Render;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Keeps the camera root "[Camera]", adopts the UI layer's camera, makes world cameras on request,
/// converts positions between world, screen and UI space, announces whether the scene camera is visible
/// (switching the scene's pointer raycasters with it) and shakes the main camera. Operations that use the
/// main camera need <see cref="CreateMainCamera"/> first. Main thread only.
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    private Transform? mainCameraRoot;
    private SceneObject? mainCameraObject;
    private Camera? mainCamera;
    private Transform? uiCameraRoot;
    private SceneObject? uiCameraObject;
    private Camera? uiCamera;
    private Transform? ownUICameraRoot;
    private SceneObject? ownUICameraObject;
    private Camera? ownUICamera;
    private SceneObject? otherCameraObject;
    private Camera? otherCamera;
    private bool sceneCameraVisible = true;
    private PointerRaycaster2D? physics2DRaycaster;
    private PointerRaycaster? physicsRaycaster;
    private bool isShaking;
    private SceneObject? cameraRoot;

    public Camera? MainCamera => mainCamera;

    public Camera? UICamera => uiCamera;

    public Camera? OwnUICamera => ownUICamera;

    public Transform? MainCameraRoot => mainCameraRoot;

    public Transform? UICameraRoot => uiCameraRoot;

    public bool SceneCameraVisible => sceneCameraVisible;

    public bool IsShaking => isShaking;

    public override void Init()
    {
        base.Init();
        cameraRoot = new SceneObject(AppRootObjects.CameraRootName);
        if (AppRootObjects.FrameRoot is { IsDestroyed: false } frame) cameraRoot.Transform.SetParent(frame.Transform, false);
        AppRootObjects.CameraRoot = cameraRoot;
        InitUICamera();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (cameraRoot != null) SceneObject.Destroy(cameraRoot);
        cameraRoot = null;
    }

    /// <summary>Makes sure the UI layer's camera exists and places it under a root at the far position.</summary>
    public void InitUICamera()
    {
        if (uiCamera != null) return;
        uiCamera = UIStage.EnsureCamera();
        uiCamera.Depth = 10f;
        uiCamera.TargetTexture = null;
        uiCameraObject = uiCamera.SceneObject;
        var root = new SceneObject("UIStageCameraRoot");
        root.Transform.Position = PositionConst.FarPosition;
        root.Transform.SetParent(cameraRoot?.Transform, true);
        uiCameraObject.Transform.SetParent(root.Transform, false);
        uiCameraRoot = root.Transform;
    }

    /// <summary>Adds a camera with the fixed settings: depth-only clear, black, the mask, planes −30…30, full viewport, depth 0.</summary>
    public Camera CreateCamera(SceneObject obj, int cullingMask)
    {
        var camera = obj.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.BackgroundColor = Color32.Black;
        camera.CullingMask = cullingMask;
        camera.NearClipPlane = -30f;
        camera.FarClipPlane = 30f;
        camera.Rect = new RectF(0f, 0f, 1f, 1f);
        camera.Depth = 0f;
        camera.TargetTexture = null;
        return camera;
    }

    public void CreateMainCamera()
    {
        if (mainCamera != null) return;
        mainCameraObject = new SceneObject("MainCamera") { Tag = "Untagged", Layer = LayerConst.Default };
        mainCamera = CreateCamera(mainCameraObject, LayerUtil.Get(LayerConst.DefaultName));
        mainCamera.ClearMode = CameraClearMode.SolidColor;
        mainCameraRoot = MakeRoot("MainCameraRoot", PositionConst.HidePosition, mainCameraObject);
        mainCameraObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(true, ScreenConst.StandardOrthographicSize);
    }

    public void CreateUICamera()
    {
        if (ownUICamera != null) return;
        ownUICameraObject = new SceneObject("UICamera");
        ownUICamera = CreateCamera(ownUICameraObject, LayerUtil.Get(LayerConst.UIName));
        ownUICamera.Depth = 10f;
        ownUICameraRoot = MakeRoot("UICameraRoot", PositionConst.FarPosition, ownUICameraObject);
        ownUICameraObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(true, ScreenConst.StandardOrthographicSize);
    }

    /// <summary>The other camera, made on the first call; later calls return it and ignore their arguments.</summary>
    public Camera CreateOtherCamera(Vector3 position, Vector3 eulerAngles, bool orthographic, float size)
    {
        if (otherCamera != null) return otherCamera;
        otherCameraObject = new SceneObject("OtherCamera") { Layer = LayerConst.Default };
        otherCamera = CreateCamera(otherCameraObject, LayerUtil.Get(LayerConst.DefaultName));
        var root = MakeRoot("OtherCameraRoot", position, otherCameraObject);
        root.LocalEulerAngles = eulerAngles;
        otherCameraObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(orthographic, size);
        return otherCamera;
    }

    /// <summary>The UI-root point over a world position, through the main camera; y flipped by the render height.</summary>
    public Vector3 WorldToUIPoint(Vector3 worldPosition)
    {
        var screen = mainCamera!.WorldToScreenPoint(worldPosition);
        var ui = UIStage.GlobalToRoot(new Vector2(screen.X, ScreenConst.RenderSize.Y - screen.Y));
        return new Vector3(ui, 0f);
    }

    /// <summary>The world position under a UI-root point, through the scene's main camera at depth 0.</summary>
    public Vector3 UIToWorldPoint(Vector3 uiPosition)
    {
        var global = UIStage.RootToGlobal(new Vector2(uiPosition.X, uiPosition.Y));
        var camera = Camera.Main ?? throw new InvalidOperationException("No main camera in the scene.");
        return camera.ScreenToWorldPoint(new Vector3(global.X, ScreenConst.RenderSize.Y - global.Y, 0f));
    }

    /// <summary>The world position <paramref name="toCamera"/> sees where <paramref name="fromCamera"/> sees the given one.</summary>
    public Vector3 CameraToCameraPoint(Camera fromCamera, Camera toCamera, Vector3 worldPosition) =>
        toCamera.ScreenToWorldPoint(fromCamera.WorldToScreenPoint(worldPosition));

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => mainCamera!.ScreenToWorldPoint(screenPoint);

    public Vector2 ScreenToWorldPoint2D(Vector3 screenPoint)
    {
        var w = mainCamera!.ScreenToWorldPoint(screenPoint);
        return new Vector2(w.X, w.Y);
    }

    public Vector3 WorldToOwnUIViewportPoint(Vector3 worldPosition) => ownUICamera!.WorldToViewportPoint(worldPosition);

    /// <summary>Whether the position falls within the scene's main camera's viewport (edges included).</summary>
    public bool IsInViewport(Vector3 worldPosition)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var v = camera.WorldToViewportPoint(worldPosition);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    public bool IsVisible(Camera camera, SpriteRenderer renderer)
    {
        var (min, max) = renderer.Bounds;
        return camera.IsVisible(min, max);
    }

    public float GetOrthographicSize(Camera camera) => camera.OrthographicSize;

    /// <summary>Half the width and half the height of the camera's view.</summary>
    public Vector2 GetOrthographicHalfSize(Camera camera) => new(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);

    public float MainOrthographicSize
    {
        get => mainCamera!.OrthographicSize;
        set => mainCamera!.OrthographicSize = value;
    }

    public float OrthographicSizeOffset() => mainCamera!.OrthographicSize - ScreenConst.StandardOrthographicSize;

    public void ResetOrthographicSize() => mainCamera!.OrthographicSize = ScreenConst.StandardOrthographicSize;

    public Tween TweenOrthographicSize()
    {
        var camera = mainCamera!;
        return TweenEngine.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, ScreenConst.StandardOrthographicSize, 0.8f)
            .SetEase(Ease.InSine);
    }

    /// <summary>One shake at a time; afterwards the camera is back where it was.</summary>
    public void ShakeMainCamera()
    {
        if (isShaking) return;
        isShaking = true;
        var camera = mainCamera!;
        var before = camera.Transform.LocalPosition;
        camera.Transform.TweenShakePosition(1f, 0.2f, 100, 90f, false, true).OnComplete(() =>
        {
            isShaking = false;
            camera.Transform.LocalPosition = before;
        });
    }

    /// <summary>The engine draws at one fixed scale: there are no dynamically scaled buffers to resize.</summary>
    public void ResizeBuffers(float widthScale, float heightScale)
    {
    }

    public void SetRaycaster(PointerRaycaster2D raycaster) => physics2DRaycaster = raycaster;

    public void SetRaycaster(PointerRaycaster raycaster) => physicsRaycaster = raycaster;

    /// <summary>Posts the changing notice, stores the flag, switches the registered raycasters, posts the changed notice.</summary>
    public void SetSceneCameraVisible(bool visible)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.SceneVisibilityChanging, BoxedValues.Bool(visible));
        sceneCameraVisible = visible;
        if (physics2DRaycaster != null && physics2DRaycaster.IsAlive && physics2DRaycaster.Enabled != visible) physics2DRaycaster.Enabled = visible;
        if (physicsRaycaster != null && physicsRaycaster.IsAlive && physicsRaycaster.Enabled != visible) physicsRaycaster.Enabled = visible;
        AppDispatcher.Instance.Dispatch(AppMsg.SceneVisibilityChanged, BoxedValues.Bool(visible));
    }

    private Transform MakeRoot(string name, Vector3 position, SceneObject cameraObject)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.SetParent(cameraRoot?.Transform, true);
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = Vector3.Zero;
        return root.Transform;
    }
}
