using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>Opening a window without a display crashes inside the native library, so look first.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else what is missing.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run inside a desktop session, or under xvfb-run)";
        if (string.IsNullOrEmpty(wayland) && !CanOpenX(x11!))
            return $"no display: cannot connect to the X server at DISPLAY={x11}";
        return null;
    }

    /// <summary>Connects to the X server once and hangs up; true when the client library is missing, so the window library decides.</summary>
    private static bool CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return true;
            unsafe
            {
                var name = Marshal.StringToHGlobalAnsi(display);
                try
                {
                    var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                    if (connection == IntPtr.Zero)
                        return false;
                    ((delegate* unmanaged<IntPtr, int>)close)(connection);
                    return true;
                }
                finally
                {
                    Marshal.FreeHGlobal(name);
                }
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
