using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Cars;

/// <summary>
/// The row of chevrons on the road that shows where the car will go: flat, a few centimetres up,
/// running along the node's +z. Two blend shapes bend it along an arc: shape 0 ("Right") to the
/// arrow's own right (+x), shape 1 ("Left") to its left; at weight 100 the arc's radius is
/// <see cref="TightestRadius"/>.
/// </summary>
public static class DirectionArrow
{
    public const float Start = 2.3f;
    public const float Length = 6f;
    public const int Chevrons = 7;

    /// <summary>The radius of the arc at full weight, metres: about the car's tightest turn.</summary>
    public const float TightestRadius = 5f;

    private static readonly ConditionalWeakTable<object, Built> Cache = [];
    private static readonly object Key = new();

    /// <summary>Adds the arrow under <paramref name="parent"/> as a node named <paramref name="name"/>, pointing along its +z.</summary>
    public static Node Build(Node parent, string name)
    {
        var built = Cache.GetValue(Key, static _ => new Built());
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = built.Mesh;
        renderer.Material = new Material(Color.White, "Arrow") { Transparent = true, Fogged = false, Texture = built.Glow };
        renderer.CastsShadows = false;
        var shapes = node.Add<BlendShapes>();
        shapes.Source = built.Mesh;
        shapes.AddShape(built.Right);
        shapes.AddShape(built.Left);
        return node;
    }

    /// <summary>
    /// The car's pair under a node "Arrows" of <paramref name="car"/>: "Forward" along the car's +z
    /// and "Reverse" turned to point backwards, both hidden until the car shows them.
    /// </summary>
    public static (Node Arrows, Node Forward, Node Reverse) BuildPair(Node car)
    {
        var arrows = car.AddChild("Arrows");
        var forward = Build(arrows, "Forward");
        var reverse = Build(arrows, "Reverse");
        reverse.LocalRotation = Runtime.Maths.Rotations.Euler(0f, 180f, 0f);
        forward.SetActive(false);
        reverse.SetActive(false);
        return (arrows, forward, reverse);
    }

    /// <summary>The straight arrow mesh, its vertices ordered as the shapes' deltas.</summary>
    public static Mesh Mesh() => Cache.GetValue(Key, static _ => new Built()).Mesh;

    private sealed class Built
    {
        public Built()
        {
            var b = new MeshBuilder { Color = P.Blue.WithAlpha(0.85f) };
            var step = Length / Chevrons;
            Span<Vector2> uvs = stackalloc Vector2[4];
            for (var i = 0; i < Chevrons; i++)
            {
                var z = Start + step * (i + 0.5f);
                var fade = 1f - 0.5f * i / (Chevrons - 1);
                var color = Color.Lerp(P.Blue, P.White, 0.25f).WithAlpha(0.9f * fade);
                // A flat chevron pointing along +z: two slanted bars meeting at the tip.
                for (var side = -1; side <= 1; side += 2)
                {
                    ReadOnlySpan<Vector3> bar =
                    [
                        new(0f, 0f, z + 0.18f), new(side * 0.5f, 0f, z - 0.22f), new(side * 0.5f, 0f, z - 0.5f), new(0f, 0f, z - 0.1f),
                    ];
                    // Texture across the arrow's length: the glow's offset moves it toward the tip.
                    for (var k = 0; k < bar.Length; k++)
                        uvs[k] = new Vector2(-bar[k].Z / GlowPeriod, 0.5f);
                    b.AddFace(bar, Vector3.UnitY, color, uvs);
                }
            }
            Mesh = b.ToMesh("DirectionArrow");
            Glow = MakeGlow();
            Right = new BlendShape("Right", Deltas(Mesh, 1f / TightestRadius), NormalsStay(Mesh));
            Left = new BlendShape("Left", Deltas(Mesh, -1f / TightestRadius), NormalsStay(Mesh));
        }

        public Mesh Mesh { get; }

        /// <summary>A bright band on a dimmer ground, once a <see cref="GlowPeriod"/>; it repeats.</summary>
        public Texture Glow { get; }

        public BlendShape Right { get; }

        public BlendShape Left { get; }
    }

    /// <summary>
    /// Moves each point as if the arrow's middle line were laid on an arc of curvature
    /// <paramref name="curvature"/> (1/m, positive to the right): distance along the line stays
    /// distance along the arc, and the sideways offset stays across it.
    /// </summary>
    private static Vector3[] Deltas(Mesh mesh, float curvature)
    {
        var deltas = new Vector3[mesh.VertexCount];
        for (var i = 0; i < deltas.Length; i++)
        {
            var p = mesh.Positions[i];
            var angle = curvature * p.Z;
            var centre = new Vector3((1f - MathF.Cos(angle)) / curvature, 0f, MathF.Sin(angle) / curvature);
            var across = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
            deltas[i] = centre + across * p.X + new Vector3(0f, p.Y, 0f) - p;
        }
        return deltas;
    }

    private static Vector3[] NormalsStay(Mesh mesh) => new Vector3[mesh.VertexCount];

    /// <summary>Metres of arrow that the glow texture spans once; the rules scroll it two texture widths a second.</summary>
    public const float GlowPeriod = 2f;

    private static Texture MakeGlow()
    {
        const int size = 64;
        var texture = new Texture(size, 4, "ArrowGlow") { Repeat = true };
        for (var x = 0; x < size; x++)
        {
            // A smooth rise and fall, peaking once across the texture.
            var band = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * x / size);
            band *= band;
            var level = (byte)(155 + 100 * band);
            for (var y = 0; y < 4; y++)
                texture.SetPixel(x, y, new Color32(level, level, level, (byte)(140 + 115 * band)));
        }
        return texture;
    }
}
