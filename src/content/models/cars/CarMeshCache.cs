using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;

namespace Kerbside.Content.Models.Cars;

/// <summary>
/// The meshes of each shape, built once: a level rebuilds its scene at every change, and the
/// renderer keeps uploaded meshes by identity, so the same record gives the same meshes.
/// </summary>
internal sealed class CarMeshCache
{
    private static readonly ConditionalWeakTable<CarShape, CarMeshCache> Built = [];

    private CarMeshCache(CarShape shape)
    {
        // The body node stands at the lean height, so its meshes are drawn from there.
        var fromPivot = Matrix4x4.CreateTranslation(0f, -shape.LeanHeight, 0f);
        Body = Shifted(CarMeshes.Body(shape), fromPivot);
        Glass = Shifted(CarMeshes.Glass(shape), fromPivot);
        WheelLeft = CarMeshes.Wheel(shape, -1f);
        WheelRight = CarMeshes.Wheel(shape, 1f);
        SteeringWheel = CarMeshes.SteeringWheel();
        Drum = shape.Drum ? CarMeshes.Drum(shape) : null;
    }

    public Mesh Body { get; }

    public Mesh Glass { get; }

    public Mesh WheelLeft { get; }

    public Mesh WheelRight { get; }

    public Mesh SteeringWheel { get; }

    public Mesh? Drum { get; }

    private static Mesh Shifted(Mesh mesh, Matrix4x4 by)
    {
        var b = new MeshBuilder { Transform = by };
        b.AddMesh(mesh);
        return b.ToMesh(mesh.Name);
    }

    public static CarMeshCache For(CarShape shape) => Built.GetValue(shape, static s => new CarMeshCache(s));
}
