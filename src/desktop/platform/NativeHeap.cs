using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Platform;

/// <summary>
/// The C heap, where the software renderer keeps its buffers. After a level change frees a
/// level's worth of them, the freed pages stay with the process unless they are handed back; over
/// many levels that reads as growth although nothing is held.
/// </summary>
public static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the heap's free pages back to the system, where the C library can (glibc); otherwise does nothing.</summary>
    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call.
            unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
