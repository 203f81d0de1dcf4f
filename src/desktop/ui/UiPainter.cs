using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture = Kerbside.Runtime.Drawing.Texture;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// Draws the stage's UI over the 3D picture with Raylib: each raster becomes a texture, uploaded
/// again only when its version moves on, and dropped some seconds after it was last drawn.
/// </summary>
public sealed class UiPainter : IOverlayPainter, IDisposable
{
    private const int ForgetFrames = 600;
    private const int SweepSegments = 96;

    private readonly Dictionary<Texture, Upload> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> stale = [];
    private long frame;

    /// <summary>Textures uploaded since the painter was made: a still screen adds none.</summary>
    public long Uploads { get; private set; }

    public int TextureCount => textures.Count;

    /// <summary>Paints the UI of <paramref name="stage"/> into the current target of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Paint(Stage stage, int width, int height)
    {
        var ui = stage.Ui();
        var screen = stage.Input.ScreenSize;
        var k = screen.X > 0f ? width / screen.X : 1f;
        var list = ui.BuildDrawList(k);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < list.Count; i++)
            Draw(list[i], k, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        frame++;
        if (frame % 120 == 0)
            Forget();
    }

    private void Draw(in UiDrawItem item, float k, int height)
    {
        var d = item.Dest;
        var dest = new Rectangle(d.X * k, height - d.YMax * k, d.Width * k, d.Height * k);
        var tint = ToColor(item.Tint);
        if (item.Image is null)
        {
            if (item.Fill.Method == FillMethod.Horizontal || item.Fill.Method == FillMethod.Vertical)
                dest = Bar(dest, item.Fill, out _);
            var origin = new Vector2(item.Pivot.X * k - dest.X, height - item.Pivot.Y * k - dest.Y);
            Raylib.DrawRectanglePro(new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height), origin, item.Rotation, tint);
            return;
        }
        var texture = TextureOf(item.Image);
        var w = item.Image.Width;
        var h = item.Image.Height;
        switch (item.Fill.Method)
        {
            case FillMethod.Horizontal or FillMethod.Vertical when item.Fill.Amount < 1f:
                {
                    var part = Bar(dest, item.Fill, out var uv);
                    var source = new Rectangle(uv.X * w, uv.Y * h, uv.Z * w, uv.W * h);
                    Raylib.DrawTexturePro(texture, source, part, Vector2.Zero, 0f, tint);
                    return;
                }
            case FillMethod.Radial360 when item.Fill.Amount < 1f:
                Sweep(texture, dest, item.Fill, tint);
                return;
        }
        var pivot = new Vector2(item.Pivot.X * k, height - item.Pivot.Y * k);
        var originInDest = pivot - new Vector2(dest.X, dest.Y);
        var placed = new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height);
        if (item.Border != Vector4.Zero)
        {
            // Borders keep their size on screen; sliced pictures are not turned.
            Span<(UiRect Source, UiRect Dest)> cells = stackalloc (UiRect, UiRect)[9];
            NineSlice.Cells(cells, item.Dest, item.Border, item.BorderScale, w, h);
            foreach (var (source, cell) in cells)
            {
                if (cell.Width <= 0f || cell.Height <= 0f || source.Width <= 0f || source.Height <= 0f)
                    continue;
                var target = new Rectangle(cell.X * k, height - cell.YMax * k, cell.Width * k, cell.Height * k);
                Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), target, Vector2.Zero, 0f, tint);
            }
            return;
        }
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h), placed, originInDest, item.Rotation, tint);
    }

    /// <summary>The part of a bar that is filled, and its texture coordinates (x, y, width, height, 0 to 1, y down).</summary>
    private static Rectangle Bar(Rectangle dest, UiFill fill, out Vector4 uv)
    {
        var a = Math.Clamp(fill.Amount, 0f, 1f);
        if (fill.Method == FillMethod.Horizontal)
        {
            uv = fill.Origin == 0 ? new Vector4(0f, 0f, a, 1f) : new Vector4(1f - a, 0f, a, 1f);
            return new Rectangle(dest.X + dest.Width * uv.X, dest.Y, dest.Width * a, dest.Height);
        }
        // Vertical, origin 0 from the bottom (the larger y in Raylib's space).
        uv = fill.Origin == 0 ? new Vector4(0f, 1f - a, 1f, a) : new Vector4(0f, 0f, 1f, a);
        return new Rectangle(dest.X, dest.Y + dest.Height * uv.Y, dest.Width, dest.Height * a);
    }

    /// <summary>A sweep about the centre as a fan of triangles, each corner of the fan on the rectangle's edge.</summary>
    private static void Sweep(Texture2D texture, Rectangle dest, UiFill fill, Color tint)
    {
        var a = Math.Clamp(fill.Amount, 0f, 1f);
        // Angles on screen (y down), clockwise from the right.
        var start = fill.Origin switch { 1 => 0f, 2 => -MathF.PI / 2f, 3 => MathF.PI, _ => MathF.PI / 2f };
        var sweep = 2f * MathF.PI * a * (fill.Clockwise ? 1f : -1f);
        var segments = Math.Max(1, (int)MathF.Ceiling(SweepSegments * a));
        var centre = new Vector2(dest.X + dest.Width / 2f, dest.Y + dest.Height / 2f);
        Rlgl.SetTexture(texture.Id);
        // Quads with the last corner repeated: the batch textures quads reliably.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(dest, centre, start);
        for (var s = 1; s <= segments; s++)
        {
            var next = EdgePoint(dest, centre, start + sweep * s / segments);
            // Counter-clockwise on screen, whatever the sweep's direction.
            var (p1, p2) = fill.Clockwise ? (next, previous) : (previous, next);
            Vertex(dest, centre);
            Vertex(dest, p1);
            Vertex(dest, p2);
            Vertex(dest, p2);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Rectangle dest, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var hx = dest.Width / 2f;
        var hy = dest.Height / 2f;
        var t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue);
        return centre + dir * t;
    }

    private static void Vertex(Rectangle dest, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - dest.X) / dest.Width, (p.Y - dest.Y) / dest.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private unsafe Texture2D TextureOf(Texture image)
    {
        if (textures.TryGetValue(image, out var upload))
        {
            upload.LastUsed = frame;
            if (upload.Version == image.Version)
                return upload.Texture;
            if (upload.Width == image.Width && upload.Height == image.Height)
            {
                fixed (Color32* pixels = image.Pixels)
                    Raylib.UpdateTexture(upload.Texture, pixels);
                upload.Version = image.Version;
                Uploads++;
                return upload.Texture;
            }
            Raylib.UnloadTexture(upload.Texture);
            textures.Remove(image);
        }
        Texture2D texture;
        fixed (Color32* pixels = image.Pixels)
        {
            var raw = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raw);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, image.Filter == Runtime.Drawing.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        // A UI picture is drawn once over its rectangle, never tiled: with the GPU's repeating
        // default, a picture placed between pixels blends its far edge into its near one (a road
        // drawn at a picture's foot showed as a faint line along its top).
        Raylib_cs.Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        textures[image] = new Upload(texture, image.Version, image.Width, image.Height) { LastUsed = frame };
        Uploads++;
        return texture;
    }

    private void Forget()
    {
        foreach (var (image, upload) in textures)
        {
            if (frame - upload.LastUsed > ForgetFrames)
                stale.Add(image);
        }
        foreach (var image in stale)
        {
            Raylib.UnloadTexture(textures[image].Texture);
            textures.Remove(image);
        }
        stale.Clear();
    }

    private static Color ToColor(UiColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var upload in textures.Values)
            Raylib.UnloadTexture(upload.Texture);
        textures.Clear();
    }

    private sealed class Upload(Texture2D texture, int version, int width, int height)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public long LastUsed { get; set; }
    }
}
