using System.Diagnostics;

namespace Duskmire.Engine;

/// <summary>
/// The desktop opener: runs the system's "xdg-open" with the address as its one argument. No shell is
/// involved, so nothing in the address can become part of a command.
/// </summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    public const string Program = "xdg-open";

    private readonly Runtime runtime;

    public SystemWebPageOpener(Runtime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>What would be started for an address: the program and its single argument.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public bool Open(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfoFor(address));
            if (process != null) return true;
            runtime.Log.Warning("Web page not opened: " + Program + " did not start.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            runtime.Log.Warning("Web page not opened: " + Program + " could not be run (" + e.Message + ").");
        }
        return false;
    }
}
