using Engine.Logging;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>Creates the kept object that carries the build-information overlay.</summary>
public static class Documentation
{
    public const string RootName = "[DocumentRoot]";

    public static void InitTessoltDoc()
    {
        try
        {
            var root = new SceneObject(RootName);
            root.AddComponent<TessoltDocData>();
            DontDestroyUtil.KeepAcrossScenes(root);
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
    }

    /// <summary>The fixed line, then the exception on a line of its own.</summary>
    internal static void LogFailure(Exception e)
    {
        EngineLog.Error("NewDocumentation is error.");
        EngineLog.Error(e.GetType().Name + ": " + e.Message);
    }
}
