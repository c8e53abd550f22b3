/*
 * Hands a web address to the platform's launcher program and logs the outcome. Failures to start
 * it become warnings, so a missing browser doesn't stop the game.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Logging;

namespace Desktop;

/// <summary>Opens web pages in the system browser (xdg-open); only absolute http and https addresses, passed as one argument.</summary>
public static class WebPages
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public static void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            EngineLog.Warning("[Host]not a web address, not opened: " + url);
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            // ArgumentList does the quoting and no shell is involved, so characters such as "&" in
            // a query stay part of the address.
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            // Process.Start may return null when no new process was started, hence the optional
            // pid.
            EngineLog.Info("[Host]opened " + url + (process != null ? " (pid " + process.Id.ToString(CultureInfo.InvariantCulture) + ")" : string.Empty));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning("[Host]no browser here, not opened: " + url + " (" + e.Message + ")");
        }
    }
}
