using System.Numerics;
using Kerbside.Runtime.Drawing;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The sky above the horizon as a texture by direction, baked again only when the environment's
/// sky changes (all levels share one, so in practice once a run). The horizon's circle is 6,400
/// texels round, 18 a degree, more than the 540 × 960 window shows, so the look is the same as
/// evaluating the clouds for every pixel, at a fraction of the cost.
/// </summary>
internal sealed class SkyMap : IDisposable
{
    private const int Width = 2048, Height = 2048;

    private readonly Shader bake;
    private readonly int sizeAt, topAt, horizonAt, cloudsAt;
    private RenderTexture2D target;
    private (Vector3 Top, Vector3 Horizon, bool Clouds)? baked;

    public SkyMap()
    {
        bake = Raylib.LoadShaderFromMemory(null, Shaders.SkyBakeFragment);
        sizeAt = Raylib.GetShaderLocation(bake, "mapSize");
        topAt = Raylib.GetShaderLocation(bake, "skyTop");
        horizonAt = Raylib.GetShaderLocation(bake, "skyHorizon");
        cloudsAt = Raylib.GetShaderLocation(bake, "clouds");
    }

    /// <summary>The map for the environment's sky, baked first if it is not that one; call outside any texture target.</summary>
    public Texture2D For(DrawingEnvironment env)
    {
        var key = (Rgb(env.SkyTop), Rgb(env.SkyHorizon), env.Clouds);
        if (baked == key)
            return target.Texture;
        if (target.Id == 0 && !CreateTarget())
            return target.Texture;
        Raylib.SetShaderValue(bake, sizeAt, new Vector2(Width, Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(bake, topAt, key.Item1, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(bake, horizonAt, key.Item2, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(bake, cloudsAt, env.Clouds ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(bake);
        Raylib.DrawRectangle(0, 0, Width, Height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        baked = key;
        return target.Texture;
    }

    /// <summary>A colour target without the depth buffer that a render texture would bring: the bake needs none, and it would hold 16 MB.</summary>
    private unsafe bool CreateTarget()
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
            return false;
        var texture = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return complete;
    }

    private static Vector3 Rgb(Runtime.Drawing.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
        Raylib.UnloadShader(bake);
    }
}
