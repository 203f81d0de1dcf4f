/*
 * Compiles one variant of the lit shader and looks up its uniforms once, so drawing needs no
 * lookups by name. Renderer builds all sixteen, writes the frame's values to each per camera, then
 * picks one per draw. Both construction and disposal need the window's graphics context.
 */
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>One variant of the lit shader, with the places of its uniforms.</summary>
internal sealed class LitProgram : IDisposable
{
    public LitProgram(bool textured, bool shadowed, bool doubleSided, bool fogged)
    {
        // Both stages take the same four switches, so they are built for the same variant.
        Shader = Raylib.LoadShaderFromMemory(Shaders.Lit(Shaders.LitVertex, textured, shadowed, doubleSided, fogged),
            Shaders.Lit(Shaders.LitFragment, textured, shadowed, doubleSided, fogged));
        // A uniform the variant lacks gives -1, and setting it does nothing.
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        UvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        Flags = Raylib.GetShaderLocation(Shader, "flags");
        SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        AmbientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        AmbientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        LightViewProjection = Raylib.GetShaderLocation(Shader, "lightVP");
        ShadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
    }

    public Shader Shader { get; }

    public int Emission { get; }

    /// <summary>
    /// Scale in x and y, offset in z and w.
    /// </summary>
    public int UvTransform { get; }

    /// <summary>
    /// x is 0 for unlit, y shadowed, z fogged, w shadow strength.
    /// </summary>
    public int Flags { get; }

    public int SunDirection { get; }

    public int SunColor { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public int ViewPosition { get; }

    public int LightViewProjection { get; }

    public int ShadowTexel { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
