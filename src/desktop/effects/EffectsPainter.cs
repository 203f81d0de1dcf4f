using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Particles;
using Raylib_cs;
using DrawCamera = Kerbside.Runtime.Drawing.Camera;
using DrawColor = Kerbside.Runtime.Drawing.Color;

namespace Kerbside.Desktop.Effects;

/// <summary>
/// Draws the stage's particles (as camera-facing quads) and lines (as ribbons) through the window
/// library's immediate mode, after the transparent surfaces of a camera: depth-tested against the
/// scene, writing no depth, culling no faces. Call <see cref="Draw"/> while the camera's projection
/// and view are set on the library's matrix stack; it builds nothing that lasts beyond the call.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    // Immediate-mode draw modes of the library.
    private const int Quads = 0x0007;

    private readonly Func<Texture, Texture2D> textureOf;
    private Texture2D dot;

    /// <param name="textureOf">The GPU copy of a texture, from the renderer's cache.</param>
    public EffectsPainter(Func<Texture, Texture2D> textureOf) => this.textureOf = textureOf;

    /// <summary>Quads drawn by the last call, for the debug panel.</summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>Draws what a camera sees of its stage's particles and lines.</summary>
    /// <param name="camera">The camera being drawn; its layer mask picks what it sees.</param>
    /// <param name="cameraWorld">The camera's drawn pose, as the renderer placed it.</param>
    public void Draw(DrawCamera camera, Matrix4x4 cameraWorld)
    {
        QuadsDrawn = 0;
        var stage = camera.Stage;
        var systems = stage.ParticleSystems();
        var lines = stage.Lines();
        if (systems.Count == 0 && lines.Count == 0)
            return;
        var right = Vector3.Normalize(new Vector3(cameraWorld.M11, cameraWorld.M12, cameraWorld.M13));
        var up = Vector3.Normalize(new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23));
        var eye = cameraWorld.Translation;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // By index: enumerating a read-only list view would allocate every frame.
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (camera.Sees(line.Node.Layer) && line.PositionCount >= 2)
                DrawLine(line, eye);
        }
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (camera.Sees(system.Node.Layer) && system.ParticleCount > 0)
                DrawParticles(system, right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(system.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var material = system.Material;
        Rlgl.SetTexture(material?.Texture is { } texture ? textureOf(texture).Id : Dot().Id);
        var tint = material?.BaseColor ?? DrawColor.White;
        var particles = system.Particles;
        Rlgl.CheckRenderBatchLimit(4 * particles.Length);
        Rlgl.Begin(Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = system.WorldPosition(p);
            var half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            Colour(p.Color * tint);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
        Rlgl.End();
        QuadsDrawn += particles.Length;
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var material = line.Material;
        Rlgl.SetTexture(material?.Texture is { } texture ? textureOf(texture).Id : Rlgl.GetTextureIdDefault());
        var tint = material?.BaseColor ?? DrawColor.White;
        var offset = material?.TextureOffset ?? Vector2.Zero;
        var scale = material?.TextureScale ?? Vector2.One;
        var count = line.PositionCount;
        var closed = line.Loop && count > 2;
        var segments = closed ? count : count - 1;
        var total = MathF.Max(line.Length(), 1e-4f);
        Rlgl.CheckRenderBatchLimit(4 * segments);
        Rlgl.Begin(Quads);
        var travelled = 0f;
        var a = line.WorldPosition(0);
        Edges(line, 0, a, eye, closed, out var aLeft, out var aRight);
        for (var s = 0; s < segments; s++)
        {
            var j = (s + 1) % count;
            var b = line.WorldPosition(j);
            var step = Vector3.Distance(a, b);
            Edges(line, j, b, eye, closed, out var bLeft, out var bRight);
            var t0 = travelled / total;
            var t1 = (travelled + step) / total;
            var u0 = (line.TextureMode == LineTextureMode.Tile ? travelled : t0) * scale.X + offset.X;
            var u1 = (line.TextureMode == LineTextureMode.Tile ? travelled + step : t1) * scale.X + offset.X;
            var v0 = offset.Y;
            var v1 = scale.Y + offset.Y;
            var c0 = line.ColorAt(t0) * tint;
            var c1 = line.ColorAt(t1) * tint;
            Colour(c0);
            Corner(aLeft, u0, v0);
            Corner(aRight, u0, v1);
            Colour(c1);
            Corner(bRight, u1, v1);
            Corner(bLeft, u1, v0);
            travelled += step;
            a = b;
            aLeft = bLeft;
            aRight = bRight;
        }
        Rlgl.End();
        QuadsDrawn += segments;
    }

    /// <summary>The two edge points of the ribbon at point <paramref name="i"/>, across the line's direction there.</summary>
    private static void Edges(LineRenderer line, int i, Vector3 p, Vector3 eye, bool closed, out Vector3 left, out Vector3 right)
    {
        var count = line.PositionCount;
        var previous = i > 0 ? line.WorldPosition(i - 1) : closed ? line.WorldPosition(count - 1) : p;
        var next = i < count - 1 ? line.WorldPosition(i + 1) : closed ? line.WorldPosition(0) : p;
        var along = next - previous;
        if (along.LengthSquared() < 1e-12f)
            along = Vector3.UnitZ;
        var facing = line.Alignment == LineAlignment.Flat ? Vector3.UnitY : eye - p;
        var across = Vector3.Cross(along, facing);
        across = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) : Vector3.UnitX;
        var t = line.PositionCount > 1 ? i / (float)(line.PositionCount - 1) : 0f;
        var half = across * (line.WidthAt(t) * 0.5f);
        left = p + half;
        right = p - half;
    }

    private static void Colour(DrawColor c) =>
        Rlgl.Color4f(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A soft round dot, white with alpha falling from the centre, made on first use.</summary>
    private Texture2D Dot()
    {
        if (dot.Id != 0)
            return dot;
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, Raylib_cs.TextureFilter.Bilinear);
        return dot;
    }

    public void Dispose()
    {
        if (dot.Id != 0)
            Raylib.UnloadTexture(dot);
        dot = default;
    }
}
