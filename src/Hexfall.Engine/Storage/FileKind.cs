using System.Runtime.InteropServices;

namespace Hexfall.Engine.Storage;

/// <summary>
/// Tells a plain file from the other things a path can name on Linux. A rename over a device (/dev/null,
/// /dev/full) or a pipe replaces it, for everything on the machine, when the game runs as root.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Folder = 0x4000;

    /// <summary>
    /// True when <paramref name="path"/>, with links followed, is there and is neither a plain file nor
    /// a folder: a device, a pipe or a socket. False where the system cannot say (not Linux, no such call).
    /// </summary>
    public static bool IsDeviceOrPipe(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        // statx's record has one layout on every processor, unlike stat's; the type is in the mode's high bits.
        var record = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, WantType, record) != 0) return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        var type = BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
        return type != Regular && type != Folder;
    }

    // A plain import: the engine is built without unsafe code, which the generated kind needs.
    [DllImport("libc.so.6", EntryPoint = "statx")]
    private static extern int statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
