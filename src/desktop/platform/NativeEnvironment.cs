using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Platform;

/// <summary>The C library's environment, which native libraries (the window's among them) read; .NET's own setter leaves it alone.</summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets a variable for this process and for the native code in it. Does nothing off Unix.</summary>
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
            _ = setenv(name, value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
