using System.Runtime.CompilerServices;
using Raylib_cs;
using TextureFilter = Raylib_cs.TextureFilter;
using Mesh = Kerbside.Runtime.Drawing.Mesh;
using Texture = Kerbside.Runtime.Drawing.Texture;
using RenderTexture = Kerbside.Runtime.Drawing.RenderTexture;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and textures, keyed by the object itself, so they outlive the scenes
/// that made them (the game scene is rebuilt at every level). A copy is freed once its mesh or
/// texture has been collected, or when the window closes.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private readonly ConditionalWeakTable<Mesh, GpuMesh> meshes = new();
    private readonly List<(WeakReference<Mesh> Key, GpuMesh Gpu)> meshList = [];
    private readonly ConditionalWeakTable<Texture, GpuTexture> textures = new();
    private readonly List<(WeakReference<Texture> Key, GpuTexture Gpu)> textureList = [];
    private const int TrimAfter = 8;
    private int framesSinceSweep;

    public int MeshCount => meshList.Count;

    public int TextureCount => textureList.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            meshes.Add(mesh, gpu);
            meshList.Add((new WeakReference<Mesh>(mesh), gpu));
        }
        if (gpu.Version != mesh.Version)
            gpu.Upload(mesh);
        return gpu;
    }

    /// <summary>The GPU texture of a picture; render targets are made here too and drawn by the renderer.</summary>
    public GpuTexture Get(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture();
            textures.Add(texture, gpu);
            textureList.Add((new WeakReference<Texture>(texture), gpu));
        }
        gpu.Sync(texture);
        return gpu;
    }

    /// <summary>About once a second, frees what belonged to collected meshes and textures.</summary>
    public void Sweep(bool now = false)
    {
        if (!now && ++framesSinceSweep < 60)
            return;
        framesSinceSweep = 0;
        var freed = 0;
        for (var i = meshList.Count - 1; i >= 0; i--)
        {
            if (!meshList[i].Key.TryGetTarget(out _))
            {
                meshList[i].Gpu.Release();
                meshList.RemoveAt(i);
                freed++;
            }
        }
        for (var i = textureList.Count - 1; i >= 0; i--)
        {
            if (!textureList[i].Key.TryGetTarget(out _))
            {
                textureList[i].Gpu.Release();
                textureList.RemoveAt(i);
                freed++;
            }
        }
        // A left level frees its scenery at once: give those pages back (a few milliseconds, once a level).
        if (freed >= TrimAfter)
            Platform.NativeHeap.Trim();
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in meshList)
            gpu.Release();
        meshList.Clear();
        foreach (var (_, gpu) in textureList)
            gpu.Release();
        textureList.Clear();
        meshes.Clear();
        textures.Clear();
    }
}

/// <summary>A texture, or a render target, on the GPU.</summary>
internal sealed unsafe class GpuTexture
{
    private int version = -1;
    private int width;
    private int height;

    public Texture2D Texture { get; private set; }

    /// <summary>Set for render targets: colour and depth to draw into.</summary>
    public RenderTexture2D Target { get; private set; }

    public bool IsTarget { get; private set; }

    /// <summary>Some texel is less than opaque (always so for a render target, whose alpha is whatever was drawn).</summary>
    public bool SeeThrough { get; private set; }

    public void Sync(Texture source)
    {
        if (source is RenderTexture target)
        {
            if (IsTarget && width == target.Width && height == target.Height)
                return;
            Release();
            Target = Raylib.LoadRenderTexture(target.Width, target.Height);
            Texture = Target.Texture;
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            IsTarget = true;
            SeeThrough = true;
            width = target.Width;
            height = target.Height;
            return;
        }
        if (version == source.Version)
            return;
        fixed (Runtime.Drawing.Color32* pixels = source.Pixels)
        {
            if (Texture.Id != 0 && width == source.Width && height == source.Height)
                Rlgl.UpdateTexture(Texture.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
            else
            {
                Release();
                width = source.Width;
                height = source.Height;
                var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
                Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        SeeThrough = Array.Exists(source.Pixels, static p => p.A < 255);
        // Anisotropic filtering stays off: it can stall the software renderer for seconds.
        Raylib.SetTextureFilter(Texture, source.Filter == Kerbside.Runtime.Drawing.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        version = source.Version;
    }

    public void Release()
    {
        if (IsTarget)
            Raylib.UnloadRenderTexture(Target);
        else if (Texture.Id != 0)
            Raylib.UnloadTexture(Texture);
        Texture = default;
        Target = default;
        IsTarget = false;
        SeeThrough = false;
        version = -1;
    }
}
