/*
 * Runs the executable from arguments to exit code. HostOptions.Parse comes first, then the display
 * probe unless headless, and only then is DesktopHost built and run. Bad arguments or a missing
 * display give 2, help gives 0, an escaped exception gives 1, and otherwise the host's own result
 * is returned.
 */
using Engine.Logging;

namespace Desktop;

public static class Program
{
    public const string NoDisplayMessage = "marlivane: no display found; run with --headless, or under xvfb-run";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("marlivane: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        // Opening a window without a display crashes the process: say so before touching the window.
        if (!options.Headless)
        {
            // Available has no case and simply falls out of the switch to the start below.
            switch (DisplayProbe.Check())
            {
                case DisplayProbe.Result.NoneNamed:
                    Console.Error.WriteLine(NoDisplayMessage);
                    return 2;
                case DisplayProbe.Result.Unreachable:
                    Console.Error.WriteLine("marlivane: cannot open the display " + Environment.GetEnvironmentVariable("DISPLAY") +
                        "; run with --headless, or under xvfb-run");
                    return 2;
            }
        }
        // Covers the constructor as well as Run, so a failure while setting up is logged too.
        try
        {
            return new DesktopHost(options).Run();
        }
        catch (Exception e)
        {
            EngineLog.Error("[Host]stopped by an error: " + e);
            return 1;
        }
    }
}
