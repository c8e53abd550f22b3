using Engine.Logging;
using Engine.Routines;

namespace Engine.Scenes;

// Owner of every scene object and of the component lifecycle. Main thread only.
//
// Lifecycle rules:
// - AddComponent on an object active in the hierarchy runs Awake, then OnEnable (when enabled) at once;
//   on an inactive object Awake waits until the object first becomes active.
// - Start runs once, before the component's first Update: at the loop's start stage of the next frame
//   (or of this frame when the component was enabled before that stage). A component joins the
//   Update/LateUpdate/FixedUpdate lists only after its Start, so one created during an update is first
//   updated on the next frame.
// - SetActive and reparenting bring the whole subtree in line: OnEnable/OnDisable where the effective
//   state changed. Deactivating an object also stops the routines of its components.
// - Destroy is deferred to the end of the frame (the object stays usable until then); DestroyImmediate runs
//   now. A destroy visits children first; each object's components get OnDisable (when enabled) and then
//   OnDestroy (when they were awoken), in component order.
// - Only the callbacks a type overrides are called (found once per type by reflection).
// - A failing callback is logged and the loop goes on.
internal static partial class SceneWorld
{
    private static readonly CallbackList Updates = new(CallbackKind.Update);
    private static readonly CallbackList LateUpdates = new(CallbackKind.LateUpdate);
    private static readonly CallbackList FixedUpdates = new(CallbackKind.FixedUpdate);
    private static readonly CallbackList Notices = new(CallbackKind.Notice);
    private static readonly List<Component> PendingStarts = new();
    private static readonly List<SceneObject> DestroyObjects = new();
    private static readonly List<Component> DestroyComponents = new();
    private static readonly List<DelayedDestroy> Delayed = new();
    // one snapshot buffer per nesting depth: a notice handler may raise another notice (a pause that quits)
    private static Component[][] noticeBuffers = [new Component[16]];
    private static int noticeDepth;
    private static int nextInstanceId;

    internal static int UpdateCount => Updates.Count;

    internal static int NextInstanceId() => ++nextInstanceId;

    internal static void Register(SceneObject obj)
    {
        var scene = SceneManager.ActiveScene;
        obj.Scene = scene;
        scene.AddNewRoot(obj.Transform);
    }

    internal static Component AddComponent(SceneObject obj, Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (obj.IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{obj.Name}'.");
        if (component.SceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = obj;
        obj.ComponentList.Add(component);
        if (obj.ActiveInHierarchy)
        {
            RunAwake(component);
            if (component.Enabled && !component.EnabledCalled && !component.IsDestroyed && obj.ActiveInHierarchy)
                RunEnable(component);
        }
        return component;
    }

    internal static void OnActiveInHierarchyChanged(SceneObject obj) => Sync(obj);

    internal static void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (c.IsDestroyed || !c.Awoken || c.SceneObject is not { ActiveInHierarchy: true }) return;
        if (enabled && !c.EnabledCalled) RunEnable(c);
        else if (!enabled && c.EnabledCalled) RunDisable(c);
    }

    internal static void OnHierarchyChanged(SceneObject obj) => Sync(obj);

    internal static void AdoptScene(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) AdoptScene(t.GetChild(i).SceneObject, scene);
    }

    internal static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        DestroyObjects.Add(obj);
    }

    internal static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || c.DestroyQueued) return;
        c.DestroyQueued = true;
        DestroyComponents.Add(c);
    }

    /// <summary>Destroys after this many seconds of scaled time (at the end of the frame in which they have passed).</summary>
    internal static void Destroy(SceneObject? obj, Component? c, float delaySeconds)
    {
        if (obj == null && c == null) return;
        if (delaySeconds <= 0)
        {
            if (obj != null) Destroy(obj);
            else Destroy(c);
            return;
        }
        Delayed.Add(new DelayedDestroy(obj, c, Timing.GameTime.Time + delaySeconds));
    }

    internal static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyRunning) return;
        DestroyTree(obj, top: true);
    }

    internal static void DestroyImmediate(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        DestroyComponentNow(c, removeFromObject: true);
    }

    internal static void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed) return;
        // Only whole trees move between scenes: a child is kept by keeping its root.
        var root = obj.Transform.Root;
        var keep = SceneManager.KeepScene;
        if (root.SceneObject.Scene == keep) return;
        root.SceneObject.Scene?.RemoveRoot(root);
        AdoptScene(root.SceneObject, keep);
        keep.AddRoot(root);
    }

    internal static SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // a name with "/" is a path; names that themselves hold "/" are still found by name
        if (name.Contains('/') && FindPath(name) is { } byPath) return byPath;
        var scenes = SceneManager.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = FindActive(roots[r], name);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>"a/b/c": a root named a (in any loaded scene), then children by name; active objects only.</summary>
    private static SceneObject? FindPath(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        var rest = slash < 0 ? "" : trimmed[(slash + 1)..];
        var scenes = SceneManager.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (root.Name != rootName || !root.SceneObject.ActiveInHierarchy) continue;
                var t = rest.Length == 0 ? root : root.Find(rest);
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
        }
        return null;
    }

    private static SceneObject? FindActive(Transform t, string name)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindActive(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- frame stages, called by the main loop ----

    internal static void RunPendingStarts()
    {
        if (PendingStarts.Count == 0) return;
        // Starts may enable further components; they are appended and run in this same pass.
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            var c = PendingStarts[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.EnabledCalled) continue;
            c.Started = true;
            if (Has(c, ComponentCallbacks.Start))
            {
                try { c.Start(); }
                catch (Exception e) { LogCallbackError(c, "Start", e); }
            }
            if (c.EnabledCalled && !c.IsDestroyed) JoinLists(c);
        }
        PendingStarts.Clear();
    }

    internal static void RunUpdate() => Updates.Run();

    internal static void RunLateUpdate() => LateUpdates.Run();

    internal static void RunFixedUpdate() => FixedUpdates.Run();

    /// <summary>Carries out every destroy asked for this frame (and any that those destroys ask for).</summary>
    internal static void ProcessDestroyQueue()
    {
        if (Delayed.Count > 0) QueueDueDelayed();
        while (DestroyComponents.Count > 0 || DestroyObjects.Count > 0)
        {
            for (var i = 0; i < DestroyComponents.Count; i++)
            {
                var c = DestroyComponents[i];
                c.DestroyQueued = false;
                if (!c.IsDestroyed) DestroyComponentNow(c, removeFromObject: true);
            }
            DestroyComponents.Clear();
            for (var i = 0; i < DestroyObjects.Count; i++)
            {
                var obj = DestroyObjects[i];
                if (!obj.IsDestroyed && !obj.DestroyRunning) DestroyTree(obj, top: true);
            }
            DestroyObjects.Clear();
        }
    }

    private static void QueueDueDelayed()
    {
        var now = Timing.GameTime.Time;
        var w = 0;
        for (var i = 0; i < Delayed.Count; i++)
        {
            var d = Delayed[i];
            if (d.Due <= now)
            {
                if (d.Object != null) Destroy(d.Object);
                else Destroy(d.Component);
            }
            else
            {
                Delayed[w++] = d;
            }
        }
        Delayed.RemoveRange(w, Delayed.Count - w);
    }

    private readonly record struct DelayedDestroy(SceneObject? Object, Component? Component, double Due);

    /// <summary>Forwards an app notice to every live (awoken, not destroyed) component that overrides it.</summary>
    internal static void Notify(ComponentCallbacks notice, bool value)
    {
        var depth = noticeDepth;
        if (depth == noticeBuffers.Length) Array.Resize(ref noticeBuffers, depth * 2);
        var buffer = noticeBuffers[depth] ?? new Component[16];
        var n = Notices.Snapshot(ref buffer);
        noticeBuffers[depth] = buffer;
        noticeDepth = depth + 1;
        try
        {
            for (var i = 0; i < n; i++) NotifyOne(buffer[i], notice, value);
        }
        finally
        {
            Array.Clear(buffer, 0, n); // holds no component past the notice
            noticeDepth = depth;
        }
    }

    private static void NotifyOne(Component c, ComponentCallbacks notice, bool value)
    {
        if (c.IsDestroyed || !Has(c, notice)) return;
        try
        {
            switch (notice)
            {
                case ComponentCallbacks.OnApplicationFocus: c.OnApplicationFocus(value); break;
                case ComponentCallbacks.OnApplicationPause: c.OnApplicationPause(value); break;
                case ComponentCallbacks.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            LogCallbackError(c, notice.ToString(), e);
        }
    }

    /// <summary>Destroys every object of every loaded scene now (shutdown).</summary>
    internal static void DestroyAll()
    {
        var scenes = SceneManager.LoadedScenes;
        for (var s = scenes.Count - 1; s >= 0; s--) DestroyRoots(scenes[s]);
        ProcessDestroyQueue();
    }

    internal static void DestroyRoots(Scene scene)
    {
        var roots = new List<SceneObject>(scene.RootCount);
        scene.GetRootObjects(roots);
        foreach (var r in roots) DestroyImmediate(r);
    }

    /// <summary>Forgets every object and queue without running callbacks (tests).</summary>
    internal static void Reset()
    {
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        Notices.Clear();
        PendingStarts.Clear();
        DestroyObjects.Clear();
        DestroyComponents.Clear();
        Delayed.Clear();
        foreach (var b in noticeBuffers)
            if (b != null) Array.Clear(b);
        noticeDepth = 0;
    }

    internal static void LogCallbackError(Component c, string callback, Exception e) =>
        EngineLog.Error($"{callback} of {c.GetType().Name} on '{c.SceneObject?.Name}' failed: {e}");

    // ---- lifecycle steps ----

    private static bool Has(Component c, ComponentCallbacks flag) => (c.Callbacks & flag) != 0;

    /// <summary>Brings every component of the subtree in line with its object's state in the hierarchy.</summary>
    private static void Sync(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var active = obj.ActiveInHierarchy;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!obj.ActiveInHierarchy) return; // a callback switched it off again; that call synced
                if (!c.Awoken) RunAwake(c);
                if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && obj.ActiveInHierarchy) RunEnable(c);
            }
            else
            {
                if (obj.ActiveInHierarchy) return;
                if (c.EnabledCalled) RunDisable(c);
                if (c.RoutineCount > 0) RoutineRunner.StopAll(c);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Sync(t.GetChild(i).SceneObject);
    }

    private static void RunAwake(Component c)
    {
        c.Awoken = true;
        var flags = c.Callbacks;
        if ((flags & ComponentCallbacks.AnyNotice) != 0) Notices.Add(c);
        if ((flags & ComponentCallbacks.Awake) == 0) return;
        try { c.Awake(); }
        catch (Exception e) { LogCallbackError(c, "Awake", e); }
    }

    private static void RunEnable(Component c)
    {
        c.EnabledCalled = true;
        if (Has(c, ComponentCallbacks.OnEnable))
        {
            try { c.OnEnable(); }
            catch (Exception e) { LogCallbackError(c, "OnEnable", e); }
        }
        if (!c.EnabledCalled || c.IsDestroyed) return;
        if (c.Started) JoinLists(c);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            PendingStarts.Add(c);
        }
    }

    private static void RunDisable(Component c)
    {
        c.EnabledCalled = false;
        LeaveLists(c);
        if (!Has(c, ComponentCallbacks.OnDisable)) return;
        try { c.OnDisable(); }
        catch (Exception e) { LogCallbackError(c, "OnDisable", e); }
    }

    private static void JoinLists(Component c)
    {
        var flags = c.Callbacks;
        if ((flags & ComponentCallbacks.Update) != 0) Updates.Add(c);
        if ((flags & ComponentCallbacks.LateUpdate) != 0) LateUpdates.Add(c);
        if ((flags & ComponentCallbacks.FixedUpdate) != 0) FixedUpdates.Add(c);
    }

    private static void LeaveLists(Component c)
    {
        if (c.UpdateSlot >= 0) Updates.Remove(c);
        if (c.LateUpdateSlot >= 0) LateUpdates.Remove(c);
        if (c.FixedUpdateSlot >= 0) FixedUpdates.Remove(c);
    }

    private static void DestroyComponentNow(Component c, bool removeFromObject)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) RunDisable(c);
        if (c.RoutineCount > 0) RoutineRunner.StopAll(c);
        if (c.Awoken && Has(c, ComponentCallbacks.OnDestroy))
        {
            try { c.OnDestroy(); }
            catch (Exception e) { LogCallbackError(c, "OnDestroy", e); }
        }
        if (c.EnabledCalled) RunDisable(c); // re-enabled by its own OnDestroy
        LeaveLists(c);
        Notices.Remove(c);
        c.IsDestroyed = true;
        RoutineRunner.NoteDestroyed();
        if (removeFromObject) c.SceneObject?.ComponentList.Remove(c);
    }

    private static void DestroyTree(SceneObject obj, bool top)
    {
        if (obj.IsDestroyed || obj.DestroyRunning) return;
        obj.DestroyRunning = true;
        obj.IsDestroyPending = true;
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i >= t.ChildCount) continue;
            DestroyTree(t.GetChild(i).SceneObject, top: false);
        }
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.EnabledCalled) RunDisable(c);
        }
        for (var i = 0; i < list.Count; i++) DestroyComponentNow(list[i], removeFromObject: false);
        obj.IsDestroyed = true;
        RoutineRunner.NoteDestroyed();
        obj.IsDestroyPending = false;
        obj.DestroyRunning = false;
        if (top)
        {
            if (t.Parent != null) t.DetachFromParentForDestroy();
            else obj.Scene?.RemoveRoot(t);
        }
    }
}
