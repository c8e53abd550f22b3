namespace Engine.Scenes;

/// <summary>
/// The loaded scenes: the active scene (where new objects go) and the keep-across-loads scene.
/// <see cref="LoadScene"/> replaces the active scene at once. Main thread only.
/// </summary>
public static class SceneManager
{
    /// <summary>Name of the scene that holds the objects kept across loads.</summary>
    public const string KeepSceneName = "KeepAcrossLoads";

    /// <summary>Name of the scene in use before the host loads the first one (tests that build objects directly).</summary>
    public const string DefaultSceneName = "Untitled";

    private static readonly List<Scene> Loaded = new();
    private static readonly List<Action> BeforeFirstLoad = new();
    private static readonly List<Action> AfterFirstLoad = new();
    private static Scene? active;
    private static Scene? keep;

    /// <summary>The scene new objects join. Created on first use when no scene was loaded yet.</summary>
    public static Scene ActiveScene => active ?? SetActive(new Scene(DefaultSceneName));

    /// <summary>The scene that holds kept objects; it is never unloaded.</summary>
    public static Scene KeepScene
    {
        get
        {
            if (keep != null) return keep;
            keep = new Scene(KeepSceneName) { IsLoaded = true };
            Loaded.Add(keep);
            return keep;
        }
    }

    /// <summary>Loaded scenes in search order: the active scene first, the keep-across-loads scene last.</summary>
    public static IReadOnlyList<Scene> LoadedScenes
    {
        get
        {
            _ = ActiveScene;
            return Loaded;
        }
    }

    public static int SceneCount => LoadedScenes.Count;

    public static Scene GetSceneAt(int index) => LoadedScenes[index];

    /// <summary>Raised after a scene became the active one by <see cref="LoadScene"/> or the first load.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed by <see cref="LoadScene"/>.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Registers a callback that runs once when the host loads the first scene, after that scene has become
    /// active but before its objects are created (objects made in the callback join it).
    /// </summary>
    public static void BeforeFirstSceneLoad(Action callback) => BeforeFirstLoad.Add(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>Registers a callback that runs once after the first scene has loaded.</summary>
    public static void AfterFirstSceneLoad(Action callback) => AfterFirstLoad.Add(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>
    /// Destroys every object of the active scene now (kept objects stay) and makes a new, empty active scene.
    /// Do not call it while walking the children of an object of the active scene.
    /// </summary>
    public static Scene LoadScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var old = active;
        if (old != null)
        {
            SceneWorld.DestroyRoots(old);
            old.IsLoaded = false;
            Loaded.Remove(old);
            active = null;
            SceneUnloaded?.Invoke(old);
        }
        var scene = SetActive(new Scene(name));
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// The host's first load: the scene becomes active, the before-load callbacks run, then the after-load ones;
    /// each runs once (the test reset forgets the hooks, so a test registers its own).
    /// The current active scene (usually the empty default one) is replaced like by <see cref="LoadScene"/>.
    /// </summary>
    internal static Scene LoadFirstScene(string name)
    {
        var old = active;
        if (old != null)
        {
            SceneWorld.DestroyRoots(old);
            old.IsLoaded = false;
            Loaded.Remove(old);
            active = null;
        }
        var scene = SetActive(new Scene(name));
        RunOnce(BeforeFirstLoad);
        SceneLoaded?.Invoke(scene);
        RunOnce(AfterFirstLoad);
        return scene;
    }

    // The hooks are taken off their list before they run: a later first load (a second start) runs none
    // again; one registered by a running hook still runs in this load.
    private static void RunOnce(List<Action> hooks)
    {
        while (hooks.Count > 0)
        {
            var batch = hooks.ToArray();
            hooks.Clear();
            foreach (var cb in batch) cb();
        }
    }

    /// <summary>Every object of every loaded scene, roots in order (search order of <see cref="LoadedScenes"/>).</summary>
    public static void GetAllRootObjects(List<SceneObject> results)
    {
        var scenes = LoadedScenes;
        for (var s = 0; s < scenes.Count; s++) scenes[s].GetRootObjects(results);
    }

    /// <summary>Appends every component of type T in the loaded scenes, depth-first from the roots.</summary>
    public static void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // by index: the lists are typed as interfaces, and foreach over one allocates an enumerator
        var scenes = LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++) roots[r].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on an active object, depth-first from the roots, or null.</summary>
    public static T? FindComponent<T>() where T : class
    {
        var scenes = LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = roots[r].SceneObject.GetComponentInChildren<T>();
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Forgets every scene and hook without running callbacks (tests).</summary>
    internal static void Reset(bool clearHooks)
    {
        Loaded.Clear();
        active = null;
        keep = null;
        if (clearHooks)
        {
            BeforeFirstLoad.Clear();
            AfterFirstLoad.Clear();
            SceneLoaded = null;
            SceneUnloaded = null;
        }
    }

    private static Scene SetActive(Scene scene)
    {
        scene.IsLoaded = true;
        active = scene;
        Loaded.Insert(0, scene);
        return scene;
    }
}
