using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The few GL calls the window library does not offer: clearing depth with the stencil, the depth
/// test's comparison, and a depth texture of 16 bits, for the shadow maps.
/// </summary>
internal static unsafe partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100, StencilBufferBit = 0x00000400, ColorBufferBit = 0x00004000;
    private const uint Texture2D = 0x0DE1, DepthComponent = 0x1902, DepthComponent16 = 0x81A5, UnsignedShort = 0x1403;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, Nearest = 0x2600, ClampToEdge = 0x812F;

    private static readonly nint Library = Load();
    private const uint Less = 0x0201, LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Export("glDepthFunc");
    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Export("glGenTextures");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Export("glTexImage2D");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Export("glTexParameteri");

    /// <summary>
    /// Clears depth, and the stencil with it, which nothing here uses: a window's depth buffer
    /// shares its texels with the stencil, and cleared together they are one plain fill, where
    /// depth alone must keep the stencil's bits in every sample.
    /// </summary>
    public static void ClearDepth()
    {
        if (Clear != null)
            Clear(DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Clears the colour to the window library's clear colour, and depth and stencil with it.</summary>
    public static void ClearAll()
    {
        if (Clear != null)
            Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>
    /// A point passes the depth test only when nearer than what is there (on), or also when as near
    /// (off, the window library's own setting).
    /// </summary>
    public static void StrictDepthTest(bool strict)
    {
        if (DepthFunc != null)
            DepthFunc(strict ? Less : LessOrEqual);
    }

    /// <summary>A square 16-bit depth texture, read by nearest texel and clamped at its edge so that beyond it reads as lit; 0 where the calls are missing.</summary>
    public static uint CreateDepthTexture(int size)
    {
        if (GenTextures == null || BindTexture == null || TexImage2D == null || TexParameteri == null)
            return 0;
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexImage2D(Texture2D, 0, (int)DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        TexParameteri(Texture2D, MinFilter, (int)Nearest);
        TexParameteri(Texture2D, MagFilter, (int)Nearest);
        TexParameteri(Texture2D, WrapS, (int)ClampToEdge);
        TexParameteri(Texture2D, WrapT, (int)ClampToEdge);
        BindTexture(Texture2D, 0);
        return id;
    }

    private static void* Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? (void*)address : null;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
                return library;
        }
        return 0;
    }
}
