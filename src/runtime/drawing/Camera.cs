using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Drawing;

/// <summary>
/// Draws what its culling mask lets through, seen from its node, which looks along its own +z
/// with +x to the right of the picture. Cameras draw by <see cref="Depth"/>, lowest first, those
/// with a <see cref="Target"/> before those on the screen.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    private float fieldOfView = 60f;
    private float near = 0.3f;
    private float far = 1000f;

    /// <summary>Vertical field of view, degrees, kept within (1, 179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Maths.Maths.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Near clip plane, metres, above zero.</summary>
    public float Near
    {
        get => near;
        set => near = float.IsFinite(value) ? MathF.Max(value, 0.001f) : 0.3f;
    }

    /// <summary>Far clip plane, metres, beyond the near one.</summary>
    public float Far
    {
        get => MathF.Max(far, near + 0.01f);
        set => far = float.IsFinite(value) ? value : 1000f;
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Lower draws first; later cameras draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>The layers drawn, one bit a layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Draw into this picture instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    public bool Sees(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The size in pixels of what this camera draws into, given the screen's size.</summary>
    public Vector2 PixelSize(Vector2 screenSize)
    {
        var full = Target is null ? screenSize : new Vector2(Target.Width, Target.Height);
        return new Vector2(full.X * Viewport.Width, full.Y * Viewport.Height);
    }

    /// <summary>Width over height of the picture, 1 when it has no size yet.</summary>
    public float AspectFor(Vector2 screenSize)
    {
        var size = PixelSize(screenSize);
        return size.X > 0f && size.Y > 0f ? size.X / size.Y : 1f;
    }

    /// <summary>World to camera space (x right, y up, z forward) for a camera posed by <paramref name="cameraWorld"/>; scale is ignored.</summary>
    public static Matrix4x4 ViewFrom(Matrix4x4 cameraWorld)
    {
        Matrix4x4.Decompose(cameraWorld, out _, out var rotation, out var translation);
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);
        return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>Camera space to clip space, left-handed, depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionFor(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Maths.Maths.Deg2Rad, aspect, Near, Far);

    /// <summary>
    /// Where a world point shows: x and y from 0 to 1 across the viewport from its lower left, z the
    /// distance in front of the camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, Vector2 screenSize)
    {
        var view = ViewFrom(Node.LocalToWorld);
        var local = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(local, 1f), ProjectionFor(AspectFor(screenSize)));
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, local.Z);
    }

    /// <summary>Where a world point shows on the screen, pixels from the lower left, z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var v = WorldToViewportPoint(world, screenSize);
        var full = Target is null ? screenSize : new Vector2(Target.Width, Target.Height);
        return new Vector3(
            (Viewport.X + v.X * Viewport.Width) * full.X,
            (Viewport.Y + v.Y * Viewport.Height) * full.Y,
            v.Z);
    }

    /// <summary>The ray through a viewport point (0 to 1 from the lower left): origin on the near plane, unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport, Vector2 screenSize)
    {
        var aspect = AspectFor(screenSize);
        var ndc = viewport * 2f - Vector2.One;
        Vector3 localOrigin, localDirection;
        if (Orthographic)
        {
            localOrigin = new Vector3(ndc.X * OrthographicSize * aspect, ndc.Y * OrthographicSize, Near);
            localDirection = Vector3.UnitZ;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * Maths.Maths.Deg2Rad);
            localDirection = Vector3.Normalize(new Vector3(ndc.X * tan * aspect, ndc.Y * tan, 1f));
            localOrigin = localDirection * (Near / localDirection.Z);
        }
        var rotation = Node.Rotation;
        return (Node.Position + Vector3.Transform(localOrigin, rotation), Vector3.Transform(localDirection, rotation));
    }

    /// <summary>The ray through a screen point, pixels from the lower left (as pointer positions are).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixels, Vector2 screenSize)
    {
        var full = Target is null ? screenSize : new Vector2(Target.Width, Target.Height);
        var size = PixelSize(screenSize);
        var viewport = new Vector2(
            size.X > 0f ? (pixels.X - Viewport.X * full.X) / size.X : 0.5f,
            size.Y > 0f ? (pixels.Y - Viewport.Y * full.Y) / size.Y : 0.5f);
        return ViewportPointToRay(viewport, screenSize);
    }

    protected internal override void OnEnable() => Stage.Drawing.Add(this);

    protected internal override void OnDisable() => Stage.Drawing.Remove(this);
}
