namespace Hexfall.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Without a display the native window code crashes the
/// process instead of failing, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there, else one line saying what is missing.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    public static string? Problem(bool usesX11OrWayland, Func<string, string?> environment)
    {
        if (!usesX11OrWayland) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run with --headless, or under a display server (for example xvfb-run).";
    }
}
