using System.ComponentModel;
using System.Diagnostics;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Opens an address in the system browser. The address goes to the opener as one argument, never
/// through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public bool Open(Uri address)
    {
        var url = address.AbsoluteUri;
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(url);
            }
            using var process = Process.Start(info);
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            log.Warning($"Could not open {url}: {ex.Message}");
            return false;
        }
    }
}
