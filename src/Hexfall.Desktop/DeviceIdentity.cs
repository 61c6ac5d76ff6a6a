using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>
/// An application-specific device identifier. The machine's own identifier is never handed out
/// as it is: it is keyed with the application identifier through HMAC-SHA256, so two applications
/// see unrelated values. Where the machine has none, 16 random bytes are made once and kept in the
/// settings folder.
/// </summary>
public static class DeviceIdentity
{
    public const string FallbackFileName = "device-id";

    public static string Derive(string applicationId, string settingsFolder) =>
        FromMachineId(ReadMachineId(), applicationId) ?? FromStoredRandom(settingsFolder);

    public static string? FromMachineId(string? machineId, string applicationId)
    {
        if (string.IsNullOrWhiteSpace(machineId)) return null;
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(applicationId), Encoding.UTF8.GetBytes(machineId.Trim()));
        return Convert.ToHexStringLower(mac);
    }

    public static string FromStoredRandom(string folder)
    {
        var path = Path.Combine(folder, FallbackFileName);
        try
        {
            if (File.Exists(path) && Kept(path) is { } kept) return kept;
            // Kept or not, the value serves this run; where it could not be kept the next run makes another.
            var value = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            AtomicFile.TryWrite(path, value, out _);
            return value;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No place to keep it: an identifier for this run only.
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }
    }

    /// <summary>Far past the 32 characters of an identifier: a file this long (a link to /dev/zero) is not one and is not read on.</summary>
    public const long MaxFileBytes = 1024;

    /// <summary>The identifier the file holds, or null when it holds none; one that is not is replaced as a damaged one is.</summary>
    private static string? Kept(string path)
    {
        try
        {
            var text = BoundedFile.ReadAllText(path, MaxFileBytes, "device identifier").Trim();
            return text.Length == 32 && IsHex(text) ? text : null;
        }
        catch (FileTooLargeException)
        {
            return null;
        }
    }

    private static bool IsHex(string s)
    {
        foreach (var c in s)
            if (!Uri.IsHexDigit(c)) return false;
        return true;
    }

    private static string? ReadMachineId()
    {
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                foreach (var p in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
                    if (File.Exists(p)) return File.ReadAllText(p);
                return null;
            }
            if (OperatingSystem.IsWindows()) return ReadWindowsMachineGuid();
            if (OperatingSystem.IsMacOS()) return ReadMacPlatformUuid();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
        }
        return null;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static string? ReadWindowsMachineGuid()
    {
        using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        return key?.GetValue("MachineGuid") as string;
    }

    private static string? ReadMacPlatformUuid()
    {
        // A fixed program with fixed arguments, no shell: nothing from outside reaches the command line.
        var info = new ProcessStartInfo("/usr/sbin/ioreg") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-rd1");
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("IOPlatformExpertDevice");
        using var process = Process.Start(info);
        if (process is null) return null;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(2000);
        const string marker = "\"IOPlatformUUID\" = \"";
        var at = output.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        var start = at + marker.Length;
        var end = output.IndexOf('"', start);
        return end > start ? output[start..end] : null;
    }

}
