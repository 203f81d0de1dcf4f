using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Platform;

/// <summary>Asks a process to end as a terminal would, so that it can clean up (a killed X server leaves its lock file behind).</summary>
public static partial class NativeProcess
{
    private const int SigTerm = 15;

    /// <summary>Sends the terminate signal; false off Unix or when the process is gone.</summary>
    public static bool Terminate(int pid) => !OperatingSystem.IsWindows() && kill(pid, SigTerm) == 0;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
