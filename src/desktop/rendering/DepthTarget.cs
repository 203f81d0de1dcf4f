using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A square framebuffer with a 16-bit depth texture and no colour. Sixteen bits over the shadow
/// map's 320 m are 5 mm steps, far finer than its compare's bias, at half the memory of 24.
/// </summary>
internal readonly struct DepthTarget : IDisposable
{
    private DepthTarget(RenderTexture2D target, bool complete)
    {
        Target = target;
        Complete = complete;
    }

    public RenderTexture2D Target { get; }

    public Texture2D Texture => Target.Depth;

    public bool Complete { get; }

    public static DepthTarget Create(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
            return default;
        var depth = GlNative.CreateDepthTexture(size);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = depth != 0 && Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        return new DepthTarget(target, complete);
    }

    public void Dispose()
    {
        if (Target.Id == 0)
            return;
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
