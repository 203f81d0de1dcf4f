using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Rendering;

/// <summary>The one GL call the window library does not offer: clearing depth alone, for cameras drawn over others.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly unsafe delegate* unmanaged<uint, void> Clear = Load();

    public static unsafe void ClearDepth()
    {
        if (Clear != null)
            Clear(DepthBufferBit);
    }

    private static unsafe delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var address))
                return (delegate* unmanaged<uint, void>)address;
        }
        return null;
    }
}
