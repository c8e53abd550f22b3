namespace ProjectApp.Core;

/// <summary>The place for project-specific start-up code; the application object runs it from its Init.</summary>
public static class StartupHook
{
    public static void Run() { }
}
