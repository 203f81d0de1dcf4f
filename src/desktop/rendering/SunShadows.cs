using System.Numerics;
using Kerbside.Runtime.Drawing;
using Raylib_cs;
using Mesh = Kerbside.Runtime.Drawing.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The sun's shadow map round the main camera (60 m square, 1024² texels, snapped to whole texels
/// so edges do not crawl). Most casters never move, so they are drawn once into a larger map
/// (120 m square) and each frame's map is a copy of its part of that, with only the casters that
/// move drawn over it. Depth is compared per pixel, so the order of casters does not matter and the
/// frame's map holds the same depths as if every caster were drawn into it afresh.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    public const int Size = 1024;
    public const float Radius = 30f;

    // The still map: two frame maps across, so the camera goes 30 m before it is drawn again
    // (8 MB; three across would be 18 MB).
    private const int StillSize = 2 * Size;

    // A caster counts as still once it has kept its pose this many frames, and still casters are
    // drawn into the still map once they hold this many triangles between them.
    private const int StillFrames = 120;
    private const int StillTriangles = 4000;

    // The light's depth range, from 150 m towards the sun of the still map's middle; the camera's
    // own depth in the light may move this far from it before the still map is drawn again.
    private const float Near = 1f, Far = 320f, Back = 150f, DepthSlack = 40f;

    // Remaps clip depth from 0..w (the stage's projections) to −w..w (the GPU's).
    private static readonly Matrix4x4 DepthToGpu = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly Dictionary<MeshRenderer, Pose> poses = [];
    private readonly DepthTarget frame;
    private readonly DepthTarget still;
    private int frameNumber;
    private int generation;
    private int stillDrawn;
    private bool stillValid;
    private Vector3 stillDirection;
    private (int X, int Y, float Z) stillMiddle;
    private Matrix4x4 stillView;
    private Matrix4x4 stillProjection;

    public SunShadows()
    {
        frame = DepthTarget.Create(Size);
        still = DepthTarget.Create(StillSize);
        Ready = frame.Complete && still.Complete;
    }

    public bool Ready { get; }

    /// <summary>On, still casters come from the still map; off, every caster is drawn each frame (the reference the still map must match).</summary>
    public bool KeepStill { get; set; } = true;

    /// <summary>The depth texture of this frame's map, compared in the lit shader.</summary>
    public Texture2D Depth => frame.Texture;

    /// <summary>World to the map's clip space, as the GPU takes it.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Casters drawn into the frame's map in the last frame, the still ones left out.</summary>
    public int CastersDrawn { get; private set; }

    /// <summary>Casters whose poses are kept, to tell which stand still.</summary>
    public int Tracked => poses.Count;

    /// <summary>How many times the still map has been drawn; for the benchmarks' notes.</summary>
    public int StillRedraws => generation;

    /// <summary>
    /// Draws this frame's map round <paramref name="focus"/> (ahead of the main camera) from the
    /// frame's casters, each once; <paramref name="draw"/> draws a caster's solid parts into the
    /// target that is current. The still map is drawn again first where it no longer holds.
    /// </summary>
    public void Render(Light sun, Vector3 focus, List<ShadowItem> casters, Action<ShadowItem> draw)
    {
        frameNumber++;
        var direction = Vector3.Normalize(sun.Direction);
        var rotation = Runtime.Maths.Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var texel = 2f * Radius / Size;
        var inLight = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        var middle = ((int)MathF.Floor(inLight.X / texel), (int)MathF.Floor(inLight.Y / texel), inLight.Z);

        var stillTriangles = Track(casters);
        var reach = (StillSize - Size) / 2;
        var outside = Math.Abs(middle.Item1 - stillMiddle.X) > reach || Math.Abs(middle.Item2 - stillMiddle.Y) > reach
            || MathF.Abs(middle.Item3 - stillMiddle.Z) > DepthSlack;
        if (KeepStill && (!stillValid || direction != stillDirection || outside || stillTriangles >= StillTriangles))
            DrawStill(rotation, direction, middle, texel, casters, draw);

        // The frame's window, with the still map's depth origin so their depths agree.
        var fromStill = KeepStill && stillValid;
        var view = View(rotation, middle.Item1 * texel, middle.Item2 * texel, fromStill ? stillMiddle.Z : middle.Item3);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2f * Radius, 2f * Radius, Near, Far) * DepthToGpu;
        LightViewProjection = view * projection;
        var frustum = Frustum.From(LightViewProjection);

        Raylib.BeginTextureMode(frame.Target);
        if (fromStill)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, still.Target.Id);
            var x = middle.Item1 - stillMiddle.X + reach;
            var y = middle.Item2 - stillMiddle.Y + reach;
            BlitFramebuffer(x, y, x + Size, y + Size, 0, 0, Size, Size, DepthBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, frame.Target.Id);
        }
        else
            Raylib.ClearBackground(Raylib_cs.Color.White);
        CastersDrawn = 0;
        Begin(view, projection, out var savedProjection, out var savedModelView);
        foreach (var item in casters)
        {
            if (!frustum.Intersects(item.WorldBounds))
                continue;
            if (fromStill && poses.TryGetValue(item.Renderer, out var pose) && pose.Generation == generation)
                continue;
            draw(item);
            CastersDrawn++;
        }
        End(savedProjection, savedModelView);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Notes which casters kept their pose; a still-map caster that moved, changed or went away
    /// makes the still map stale. Answers the triangles of still casters not in the still map.
    /// </summary>
    private int Track(List<ShadowItem> casters)
    {
        var inStill = 0;
        var stillTriangles = 0;
        foreach (var item in casters)
        {
            var key = new PoseKey(item.Mesh, item.Mesh.Version, item.Matrix, item.Parts);
            var known = poses.TryGetValue(item.Renderer, out var pose);
            if (!known || pose.Key != key)
            {
                if (known && pose.Generation == generation)
                    stillValid = false;
                pose = new Pose(key, frameNumber, -1, -1, frameNumber);
            }
            else
            {
                pose = pose with { Seen = frameNumber };
                if (pose.Generation == generation)
                    inStill++;
                else if (pose.Considered != generation && frameNumber - pose.Since >= StillFrames)
                    stillTriangles += item.Mesh.TriangleCount;
            }
            poses[item.Renderer] = pose;
        }
        if (inStill != stillDrawn)
            stillValid = false;
        // Renderers that have left the stage are forgotten at once, so that they hold no mesh.
        if (poses.Count > casters.Count)
            ForgetUnseen();
        return stillTriangles;
    }

    private void DrawStill(Quaternion rotation, Vector3 direction, (int X, int Y, float Z) middle, float texel, List<ShadowItem> casters, Action<ShadowItem> draw)
    {
        generation++;
        stillValid = true;
        stillDirection = direction;
        stillMiddle = middle;
        stillView = View(rotation, middle.X * texel, middle.Y * texel, middle.Z);
        var extent = StillSize * texel;
        stillProjection = Matrix4x4.CreateOrthographicLeftHanded(extent, extent, Near, Far) * DepthToGpu;
        var frustum = Frustum.From(stillView * stillProjection);
        stillDrawn = 0;
        Raylib.BeginTextureMode(still.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Begin(stillView, stillProjection, out var savedProjection, out var savedModelView);
        foreach (var item in casters)
        {
            if (!poses.TryGetValue(item.Renderer, out var pose) || frameNumber - pose.Since < StillFrames)
                continue;
            // Those outside stay outside until the window moves, which draws the still map again.
            var inside = frustum.Intersects(item.WorldBounds);
            if (inside)
            {
                draw(item);
                stillDrawn++;
            }
            poses[item.Renderer] = pose with { Generation = inside ? generation : -1, Considered = generation };
        }
        End(savedProjection, savedModelView);
        Raylib.EndTextureMode();
    }

    /// <summary>Forgets every caster, for a frame without the sun's shadows: the next such frame starts afresh.</summary>
    public void Forget()
    {
        if (poses.Count == 0)
            return;
        poses.Clear();
        stillValid = false;
    }

    private void ForgetUnseen()
    {
        foreach (var (renderer, pose) in poses)
        {
            if (pose.Seen != frameNumber)
                poses.Remove(renderer);
        }
    }

    private static Matrix4x4 View(Quaternion rotation, float x, float y, float z)
    {
        var origin = Vector3.Transform(new Vector3(x, y, z), rotation) - Vector3.Transform(Vector3.UnitZ, rotation) * Back;
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(origin);
        Matrix4x4.Invert(pose, out var view);
        return view;
    }

    private static void Begin(Matrix4x4 view, Matrix4x4 projection, out Matrix4x4 savedProjection, out Matrix4x4 savedModelView)
    {
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private static void End(Matrix4x4 savedProjection, Matrix4x4 savedModelView)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public void Dispose()
    {
        frame.Dispose();
        still.Dispose();
    }

    private const int ReadFramebuffer = 0x8CA8;
    private const int DepthBufferBit = 0x100;

    // The window library passes its arguments to the GL as they come: corners, not sizes.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>What a caster is drawn from, and what says that it has not changed.</summary>
    private readonly record struct PoseKey(Mesh Mesh, int Version, Matrix4x4 Matrix, int Parts);

    /// <summary>
    /// A caster's pose, the frame since which it has kept it, the still map it is drawn in (or −1),
    /// the last still map drawn while it was still (inside that map or not), and the last frame it cast.
    /// </summary>
    private readonly record struct Pose(PoseKey Key, int Since, int Generation, int Considered, int Seen);
}

/// <summary>
/// One caster for the shadow map: its renderer, mesh, pose and bounds, and in <c>Parts</c> a bit
/// for each sub-mesh that casts (the solid ones) and, 16 above, one for each double-sided one.
/// </summary>
internal readonly record struct ShadowItem(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Matrix, Runtime.Maths.Bounds WorldBounds, int Parts);
