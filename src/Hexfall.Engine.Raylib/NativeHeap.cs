using System.Runtime.InteropServices;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// The C library's heap on Linux, where pictures and fonts are decoded. Decoding on many threads at
/// once leaves one malloc arena per thread, each keeping the memory it freed; two arenas are enough
/// for the few workers, and what loading freed is handed back to the system once it is done.
/// Elsewhere (or with another C library) both do nothing.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameter for the largest number of arenas (glibc's malloc.h).
    private const int ArenaMax = -8;

    private const int Arenas = 2;

    /// <summary>Call before any thread decodes anything: arenas made before it stay.</summary>
    public static void UseFewArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(ArenaMax, Arenas);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own malloc manages as it does.
        }
    }

    /// <summary>Gives the memory freed since the last loading back to the system.</summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
