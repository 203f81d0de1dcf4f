using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Garage;

/// <summary>
/// A soft shadow under the car on the market's turntable: an ellipse that fades out to its rim,
/// sized to the car's chassis and turned with it. The turntable takes no shadow from the sun, whose
/// map is spread over the whole level and would draw the car's shadow in coarse steps there.
/// </summary>
public sealed class StandShadow : Component
{
    /// <summary>How much the shadow darkens the turntable under the car's middle, 0 to 1.</summary>
    public const float Darkness = 0.34f;

    /// <summary>Metres the ellipse reaches beyond the chassis on every side.</summary>
    public const float Spread = 0.45f;

    private const int Sides = 40, Rings = 4;

    private Node? shadowed;

    /// <summary>A unit disc (radius 1 in x and z) whose alpha falls from the middle to nothing at the rim.</summary>
    public static Mesh Disc(Color ink)
    {
        var positions = new List<Vector3> { Vector3.Zero };
        var colours = new List<Color32> { Color32.From(ink with { A = Darkness }) };
        for (var r = 1; r <= Rings; r++)
        {
            var t = r / (float)Rings;
            // A smooth fall: most of the dark stays under the car, the rim fades to nothing.
            var alpha = Darkness * (1f - t * t) * (1f - t * t);
            for (var s = 0; s < Sides; s++)
            {
                var a = s * MathF.Tau / Sides;
                positions.Add(new Vector3(MathF.Sin(a) * t, 0f, MathF.Cos(a) * t));
                colours.Add(Color32.From(ink with { A = alpha }));
            }
        }
        var indices = new List<int>();
        for (var s = 0; s < Sides; s++)
        {
            var n = (s + 1) % Sides;
            indices.AddRange([0, 1 + s, 1 + n]);
        }
        for (var r = 1; r < Rings; r++)
        {
            var inner = 1 + (r - 1) * Sides;
            var outer = 1 + r * Sides;
            for (var s = 0; s < Sides; s++)
            {
                var n = (s + 1) % Sides;
                indices.AddRange([inner + s, outer + s, outer + n, inner + s, outer + n, inner + n]);
            }
        }
        var mesh = new Mesh("MarketStandShadow")
        {
            Positions = [.. positions],
            Normals = [.. positions.Select(_ => Vector3.UnitY)],
            Colors = [.. colours],
            Uvs = [.. positions.Select(_ => Vector2.Zero)],
            Indices = [.. indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    protected override void OnLateUpdate()
    {
        var car = GameManager.instance?.myVehicle?.Node;
        if (car is null || Node.Parent is not { } stand)
            return;
        if (!ReferenceEquals(car, shadowed))
        {
            shadowed = car;
            var box = car.GetAllInChildren<BoxCollider>().FirstOrDefault(b => b.Node.Name == "Chassis");
            var size = box?.Size ?? new Vector3(1.8f, 1f, 4f);
            Node.LocalScale = new Vector3(size.X * 0.5f + Spread, 1f, size.Z * 0.5f + Spread);
        }
        var forward = Vector3.Transform(Vector3.UnitZ, car.Rotation) with { Y = 0f };
        var heading = forward.LengthSquared() > 1e-6f ? Rotations.LookRotation(Vector3.Normalize(forward)) : Quaternion.Identity;
        Node.SetPositionAndRotation(new Vector3(car.Position.X, stand.Position.Y + 0.035f, car.Position.Z), heading);
    }
}
