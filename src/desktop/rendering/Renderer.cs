using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Raylib_cs;
using Mesh = Kerbside.Runtime.Drawing.Mesh;
using Color32 = Kerbside.Runtime.Drawing.Color32;
using DrawCamera = Kerbside.Runtime.Drawing.Camera;
using DrawColor = Kerbside.Runtime.Drawing.Color;
using DrawMaterial = Kerbside.Runtime.Drawing.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Draws a stage with the window library: a shadow map from the sun, then every live camera by
/// depth (render targets first), each with its sky, its solid surfaces and then its transparent
/// ones far to near. The stage's frame is left-handed; the projection used here is left-handed
/// too, so +x stays on the right and only the winding is flipped, once, when meshes are uploaded.
/// </summary>
internal sealed unsafe class Renderer : IDisposable
{
    // Remaps clip depth from 0..w (the stage's projections) to −w..w (the GPU's).
    private static readonly Matrix4x4 DepthToGpu = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly GpuCache cache = new();
    private Effects.EffectsPainter? effects;
    private readonly List<DrawItem> items = [];
    private readonly List<DrawItem> solids = [];
    private readonly List<DrawItem> transparent = [];
    // The lit shader's variants, by index: 1 textured, 2 shadowed, 4 double-sided, 8 fogged.
    private readonly LitProgram[] lit = [.. Enumerable.Range(0, 16).Select(i => new LitProgram((i & 1) != 0, (i & 2) != 0, (i & 4) != 0, (i & 8) != 0))];
    private readonly Shader depth;
    private readonly Shader sky;
    private Raylib_cs.Material material;
    private readonly Texture2D white;
    private readonly SkyLocations skyAt;
    private readonly SkyMap skyMap = new();
    private Texture2D skyTexture;
    private readonly SunShadows shadows;
    private readonly List<ShadowItem> casters = [];
    private readonly Action<ShadowItem> drawCaster;
    private readonly bool shadowsReady;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    private Frustum shadowFrustum = Frustum.From(Matrix4x4.Identity);
    private Frustum cameraFrustum = Frustum.From(Matrix4x4.Identity);
    private string? screenshotPath;

    public Renderer()
    {
        depth = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        skyAt = new SkyLocations(sky);
        material = Raylib.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        shadows = new SunShadows();
        shadowsReady = shadows.Ready;
        drawCaster = DrawCaster;
    }

    /// <summary>Triangles drawn in the last frame, for the debug panel and benchmarks.</summary>
    public int TrianglesDrawn { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>Off, every shadow caster is drawn into each frame's map, none kept from a map of still ones.</summary>
    public bool StillShadows
    {
        get => shadows.KeepStill;
        set => shadows.KeepStill = value;
    }

    /// <summary>Shadow casters drawn into the last frame's map, how often the map of still casters has been drawn, and the casters tracked.</summary>
    public (int Casters, int StillRedraws, int Tracked) Shadows => (shadows.CastersDrawn, shadows.StillRedraws, shadows.Tracked);

    /// <summary>Meshes and textures with a GPU copy, for the benchmarks' memory lines.</summary>
    public int MeshCount => cache.MeshCount;

    public int TextureCount => cache.TextureCount;

    /// <summary>Frees at once the GPU copies of collected meshes and textures, which the renderer otherwise frees within a second.</summary>
    public void ReleaseCollected() => cache.Sweep(now: true);

    /// <summary>Asks for the next frame to be written to a PNG file once it is drawn.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>Draws every camera of the stage; call between the window's begin and end of drawing.</summary>
    public void Render(Stage stage, int width, int height)
    {
        cache.Sweep();
        TrianglesDrawn = 0;
        DrawCalls = 0;
        var drawing = stage.Drawing;
        var blend = stage.Clock.StepBlend;
        skyTexture = skyMap.For(drawing.Environment);
        Gather(drawing, blend);
        var main = drawing.MainCamera;
        var sun = drawing.Sun;
        var screen = new Vector2(width, height);
        if (sun is not null && sun.Shadows && shadowsReady && main is not null)
            RenderShadows(sun, main, blend);
        else
            shadows.Forget();
        var drewScreen = false;
        foreach (var camera in drawing.Cameras)
        {
            if (camera.Target is { } target)
            {
                var gpu = cache.Get(target);
                Raylib.BeginTextureMode(gpu.Target);
                RenderCamera(camera, drawing, sun, new Vector2(target.Width, target.Height), blend, first: true);
                Raylib.EndTextureMode();
                target.FinishRender(target.ReadBack ? ReadPixels(gpu.Texture) : null);
            }
            else
            {
                RenderCamera(camera, drawing, sun, screen, blend, first: !drewScreen);
                drewScreen = true;
            }
        }
        if (!drewScreen)
            Raylib.ClearBackground(ToRaylib(drawing.Environment.SkyHorizon));
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>After the overlay: writes the requested screenshot, if any, from what is on the back buffer.</summary>
    public void FinishFrame()
    {
        if (screenshotPath is null)
            return;
        var path = screenshotPath;
        screenshotPath = null;
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private void Gather(DrawingRegistry drawing, float blend)
    {
        items.Clear();
        foreach (var renderer in drawing.Renderers)
        {
            if (renderer.Mesh is not { } mesh || mesh.VertexCount == 0)
                continue;
            var matrix = renderer.Node.DrawMatrix(blend);
            items.Add(new DrawItem(renderer, mesh, matrix, mesh.Bounds.Transform(matrix)));
        }
    }

    private void RenderShadows(Light sun, DrawCamera main, float blend)
    {
        var cameraWorld = main.Node.DrawMatrix(blend);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, cameraWorld));
        var focus = cameraWorld.Translation + forward * (SunShadows.Radius * 0.7f);
        casters.Clear();
        foreach (var item in items)
        {
            if (!item.Renderer.CastsShadows)
                continue;
            var parts = 0;
            var count = Math.Min(cache.Get(item.Mesh).Parts.Count, 16);
            for (var i = 0; i < count; i++)
            {
                var m = item.Renderer.MaterialFor(i);
                if (m is not { Transparent: true })
                    parts |= 1 << i;
                if (m is { DoubleSided: true })
                    parts |= 1 << (16 + i);
            }
            if ((parts & 0xFFFF) != 0)
                casters.Add(new ShadowItem(item.Renderer, item.Mesh, item.Matrix, item.WorldBounds, parts));
        }
        material.Shader = depth;
        material.Maps[0].Texture = white;
        material.Maps[1].Texture = default;
        shadows.Render(sun, focus, casters, drawCaster);
        lightViewProjection = shadows.LightViewProjection;
        shadowFrustum = Frustum.From(lightViewProjection);
    }

    /// <summary>A caster's solid parts into the shadow map being drawn, with the depth shader.</summary>
    private void DrawCaster(ShadowItem item)
    {
        var gpu = cache.Get(item.Mesh);
        var matrix = Matrix4x4.Transpose(item.Matrix);
        for (var i = 0; i < gpu.Parts.Count; i++)
        {
            var bit = Math.Min(i, 15);
            if ((item.Parts & (1 << bit)) == 0)
                continue;
            if ((item.Parts & (1 << (16 + bit))) != 0)
                Rlgl.DisableBackfaceCulling();
            gpu.Parts[i].DrawWhole(material, matrix);
            gpu.Parts[i].DrawSeeThrough(material, matrix);
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void RenderCamera(DrawCamera camera, DrawingRegistry drawing, Light? sun, Vector2 targetSize, float blend, bool first)
    {
        var env = drawing.Environment;
        var rect = camera.Viewport;
        var x = (int)MathF.Round(rect.X * targetSize.X);
        var y = (int)MathF.Round(rect.Y * targetSize.Y);
        var w = Math.Max((int)MathF.Round(rect.Width * targetSize.X), 1);
        var h = Math.Max((int)MathF.Round(rect.Height * targetSize.Y), 1);
        var cameraWorld = camera.Node.DrawMatrix(blend);
        var view = DrawCamera.ViewFrom(cameraWorld);
        var projection = camera.ProjectionFor((float)w / h) * DepthToGpu;
        var viewProjection = view * projection;
        Matrix4x4.Invert(viewProjection, out var inverse);
        var eye = cameraWorld.Translation;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        var full = rect == ViewportRect.Full;
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                // The sky is drawn over every sample of the viewport that the solid surfaces leave
                // empty, so only depth needs clearing there: the colour would be a fill of four
                // samples a pixel that no frame shows. A clear takes the whole target, so the
                // first of cameras that leave part of it uncovered still clears the colour.
                if (first && !full)
                    ClearAll(env.SkyHorizon);
                else
                    GlNative.ClearDepth();
                break;
            case CameraClear.Color:
                if (first || full)
                    ClearAll(camera.Background);
                else
                    GlNative.ClearDepth();
                if (!full)
                    DrawViewportFill(camera.Background, w, h);
                break;
            case CameraClear.DepthOnly:
                GlNative.ClearDepth();
                break;
            case CameraClear.Nothing:
                break;
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        SetFrameUniforms(env, sun, eye);
        var frustum = Frustum.From(viewProjection);
        cameraFrustum = frustum;
        transparent.Clear();
        solids.Clear();
        foreach (var item in items)
        {
            if (!camera.Sees(item.Renderer.Node.Layer) || !frustum.Intersects(item.WorldBounds))
                continue;
            var (solid, blended) = Kinds(item);
            if (solid)
                solids.Add(item);
            if (blended)
                transparent.Add(item with { Distance = Vector3.DistanceSquared(item.WorldBounds.Center, eye) });
        }
        // Solid surfaces of a whole colour are drawn without blending, last first (items, parts
        // and triangles) with a strict depth test: of the points that share the nearest depth the
        // last in order still wins, so the picture is the one drawn in order with the lenient
        // test, but a surface laid over another (marks on a road on the ground) comes first and
        // hides what lies under it before that is shaded. Then the sky, where they left the far
        // plane, and what is see-through in a solid surface (a parked car's windows), blended
        // over both in order, writing its depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        GlNative.StrictDepthTest(true);
        for (var i = solids.Count - 1; i >= 0; i--)
            DrawWholeParts(solids[i]);
        GlNative.StrictDepthTest(false);
        if (camera.Clear == CameraClear.Sky)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawSky(env, inverse, eye, w, h);
            Rlgl.EnableDepthMask();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        foreach (var item in solids)
            DrawSeeThroughParts(item);
        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (var item in transparent)
                DrawBlendedParts(item);
            Rlgl.EnableDepthMask();
        }
        (effects ??= new Effects.EffectsPainter(t => cache.Get(t).Texture)).Draw(camera, cameraWorld);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>Whether an item has solid parts, and whether it has blended ones.</summary>
    private (bool Solid, bool Blended) Kinds(in DrawItem item)
    {
        var parts = cache.Get(item.Mesh).Parts.Count;
        var (solid, blended) = (false, false);
        for (var i = 0; i < parts; i++)
        {
            if (item.Renderer.MaterialFor(i) is { Transparent: true })
                blended = true;
            else
                solid = true;
        }
        return (solid, blended);
    }

    /// <summary>The whole-coloured triangles of the item's solid parts, last part first.</summary>
    private void DrawWholeParts(in DrawItem item)
    {
        var gpu = cache.Get(item.Mesh);
        for (var i = gpu.Parts.Count - 1; i >= 0; i--)
        {
            var m = item.Renderer.MaterialFor(i);
            var part = gpu.Parts[i];
            if (m is { Transparent: true } || IsSeeThrough(m) || part.Whole == 0)
                continue;
            if (part.Chunks.Length > 0)
            {
                DrawChunks(item, m, part);
                continue;
            }
            var (look, transform) = Prepare(item, m, item.WorldBounds);
            TrianglesDrawn += part.DrawWhole(look, transform);
            DrawCalls++;
        }
    }

    /// <summary>A large part's whole triangles run by run, last first, leaving out the runs out of sight.</summary>
    private void DrawChunks(in DrawItem item, DrawMaterial? m, GpuPart part)
    {
        foreach (var chunk in part.Chunks)
        {
            var bounds = chunk.Bounds.Transform(item.Matrix);
            if (!cameraFrustum.Intersects(bounds))
                continue;
            var (look, transform) = Prepare(item, m, bounds);
            TrianglesDrawn += part.DrawChunk(chunk, look, transform);
            DrawCalls++;
        }
    }

    /// <summary>
    /// What is see-through in the item's solid parts, first to last: the see-through triangles,
    /// and the whole of a part whose material's colour or texture is see-through.
    /// </summary>
    private void DrawSeeThroughParts(in DrawItem item)
    {
        var gpu = cache.Get(item.Mesh);
        for (var i = 0; i < gpu.Parts.Count; i++)
        {
            var m = item.Renderer.MaterialFor(i);
            var part = gpu.Parts[i];
            if (m is { Transparent: true })
                continue;
            var clear = IsSeeThrough(m);
            if (!clear && part.SeeThrough == 0)
                continue;
            var (look, transform) = Prepare(item, m, item.WorldBounds);
            TrianglesDrawn += clear ? part.DrawInOrder(look, transform) : part.DrawSeeThrough(look, transform);
            DrawCalls++;
        }
    }

    /// <summary>A solid material whose colour or texture is less than opaque, so that it blends.</summary>
    private bool IsSeeThrough(DrawMaterial? m) =>
        m is not null && (m.BaseColor.A < 1f || m.Texture is { } texture && cache.Get(texture).SeeThrough);

    /// <summary>The item's parts with a blended material, first to last.</summary>
    private void DrawBlendedParts(in DrawItem item)
    {
        var gpu = cache.Get(item.Mesh);
        for (var i = 0; i < gpu.Parts.Count; i++)
        {
            var m = item.Renderer.MaterialFor(i);
            if (m is not { Transparent: true })
                continue;
            var (look, transform) = Prepare(item, m, item.WorldBounds);
            TrianglesDrawn += gpu.Parts[i].DrawInOrder(look, transform);
            DrawCalls++;
        }
    }

    /// <summary>
    /// Sets up the material and culling for one of the item's parts, or the run of it within
    /// <paramref name="bounds"/>; answers the material so set up and the transform to draw with.
    /// </summary>
    private (Raylib_cs.Material Look, Matrix4x4 Transform) Prepare(in DrawItem item, DrawMaterial? m, Bounds bounds)
    {
        // Wholly outside the shadow map, every point of it reads as lit: leave the compare out;
        // wholly nearer than where the fog starts, none of it is fogged: leave the fog out.
        SetMaterial(m, item.Renderer.ReceivesShadows && shadowFrustum.Intersects(bounds), ReachesFog(bounds));
        if (m is { DoubleSided: true })
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        return (material, Matrix4x4.Transpose(item.Matrix));
    }

    /// <summary>Whether some point of the box lies farther from the eye than the fog's start.</summary>
    private bool ReachesFog(Bounds bounds)
    {
        var far = Vector3.Max(Vector3.Abs(currentEye - bounds.Min), Vector3.Abs(currentEye - bounds.Max));
        return bounds.IsEmpty || far.Length() > currentFogStart;
    }

    private void SetMaterial(DrawMaterial? m, bool receivesShadows, bool reachesFog)
    {
        var shadowed = receivesShadows && shadowsReady && currentShadowStrength > 0f && m is not { Unlit: true };
        var fogged = currentFog && (m?.Fogged ?? true) && reachesFog;
        var program = lit[(m?.Texture is not null ? 1 : 0) | (shadowed ? 2 : 0) | (m is { DoubleSided: true } ? 4 : 0) | (fogged ? 8 : 0)];
        var shader = program.Shader;
        material.Shader = shader;
        var baseColor = m?.BaseColor ?? DrawColor.White;
        material.Maps[0].Color = ToRaylib(baseColor);
        material.Maps[0].Texture = m?.Texture is { } texture ? cache.Get(texture).Texture : white;
        material.Maps[1].Texture = shadowed ? shadows.Depth : white;
        var emission = m?.Emission ?? DrawColor.Black;
        SetVector3(shader, program.Emission, new Vector3(emission.R, emission.G, emission.B));
        var offset = m?.TextureOffset ?? Vector2.Zero;
        var scale = m?.TextureScale ?? Vector2.One;
        SetVector4(shader, program.UvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        SetVector4(shader, program.Flags, new Vector4(m is { Unlit: true } ? 0f : 1f, shadowed ? 1f : 0f,
            fogged ? 1f : 0f, currentShadowStrength));
    }

    private bool currentFog;
    private float currentFogStart;
    private Vector3 currentEye;
    private float currentShadowStrength;

    private void SetFrameUniforms(DrawingEnvironment env, Light? sun, Vector3 eye)
    {
        var direction = sun is null ? new Vector3(0.3f, -1f, 0.4f) : sun.Direction;
        direction = Vector3.Normalize(direction);
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        currentShadowStrength = sun is { Shadows: true } ? Runtime.Maths.Maths.Clamp01(sun.ShadowStrength) : 0f;
        currentFog = env.Fog;
        currentFogStart = env.FogStart;
        currentEye = eye;
        var range = new Vector2(env.FogStart, env.FogEnd);
        var texel = new Vector2(1f / SunShadows.Size, 1f / SunShadows.Size);
        foreach (var program in lit)
        {
            var shader = program.Shader;
            SetVector3(shader, program.SunDirection, direction);
            SetVector3(shader, program.SunColor, sunColor);
            SetVector3(shader, program.AmbientSky, Rgb(env.AmbientSky));
            SetVector3(shader, program.AmbientGround, Rgb(env.AmbientGround));
            SetVector3(shader, program.FogColor, Rgb(env.EffectiveFogColor));
            Raylib.SetShaderValue(shader, program.FogRange, range, ShaderUniformDataType.Vec2);
            SetVector3(shader, program.ViewPosition, eye);
            Raylib.SetShaderValueMatrix(shader, program.LightViewProjection, Matrix4x4.Transpose(lightViewProjection));
            Raylib.SetShaderValue(shader, program.ShadowTexel, texel, ShaderUniformDataType.Vec2);
        }
    }

    private void DrawSky(DrawingEnvironment env, Matrix4x4 inverseViewProjection, Vector3 eye, int w, int h)
    {
        Raylib.SetShaderValueMatrix(sky, skyAt.InverseViewProjection, Matrix4x4.Transpose(inverseViewProjection));
        SetVector3(sky, skyAt.ViewPosition, eye);
        SetVector3(sky, skyAt.Horizon, Rgb(env.SkyHorizon));
        SetVector3(sky, skyAt.Ground, Rgb(env.SkyGround));
        DrawViewportQuad(sky, w, h, atFarPlane: true, texture: (skyAt.Map, skyTexture));
    }

    private void DrawViewportFill(DrawColor color, int w, int h)
    {
        DrawViewportQuad(null, w, h, color);
    }

    /// <summary>
    /// A rectangle over the whole of the current viewport, in its own pixel units; at the far plane
    /// it shows only where the depth buffer is still clear. A texture for the shader's sampler is
    /// bound once the shader is on, since turning the shader on starts a new batch.
    /// </summary>
    private static void DrawViewportQuad(Shader? shader, int w, int h, DrawColor? color = null, bool atFarPlane = false, (int Location, Texture2D Texture)? texture = null)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var flat = Matrix4x4.CreateOrthographicOffCenter(0, w, h, 0, -1, 1);
        if (atFarPlane)
        {
            // Clip depth equal to w: every corner lies on the far plane.
            flat.M13 = 0f;
            flat.M23 = 0f;
            flat.M33 = 0f;
            flat.M43 = 1f;
        }
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(flat));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
            if (texture is { } t)
                Raylib.SetShaderValueTexture(s, t.Location, t.Texture);
        }
        Raylib.DrawRectangle(0, 0, w, h, color is { } c ? ToRaylib(c) : Raylib_cs.Color.White);
        if (shader is not null)
            Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private static Color32[] ReadPixels(Texture2D texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        var data = (byte*)Rlgl.ReadTexturePixels(texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Color32[w * h];
        if (data is null)
            return pixels;
        // GPU rows run from the bottom; pictures here run from the top.
        for (var row = 0; row < h; row++)
        {
            var source = data + (h - 1 - row) * w * 4;
            for (var col = 0; col < w; col++)
                pixels[row * w + col] = new Color32(source[col * 4], source[col * 4 + 1], source[col * 4 + 2], source[col * 4 + 3]);
        }
        Raylib.MemFree(data);
        return pixels;
    }

    private static Vector3 Rgb(DrawColor c) => new(c.R, c.G, c.B);

    private static void SetVector3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static void SetVector4(Shader shader, int location, Vector4 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);

    private static void ClearAll(DrawColor color)
    {
        Color32 c = color;
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        GlNative.ClearAll();
    }

    private static Raylib_cs.Color ToRaylib(DrawColor c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public void Dispose()
    {
        skyMap.Dispose();
        effects?.Dispose();
        cache.Dispose();
        shadows.Dispose();
        foreach (var program in lit)
            program.Dispose();
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(sky);
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Matrix, Bounds WorldBounds, float Distance = 0f);

    private sealed class SkyLocations(Shader s)
    {
        public int InverseViewProjection { get; } = Raylib.GetShaderLocation(s, "inverseViewProjection");
        public int ViewPosition { get; } = Raylib.GetShaderLocation(s, "viewPosition");
        public int Horizon { get; } = Raylib.GetShaderLocation(s, "skyHorizon");
        public int Ground { get; } = Raylib.GetShaderLocation(s, "skyGround");
        public int Map { get; } = Raylib.GetShaderLocation(s, "skyMap");
    }
}
