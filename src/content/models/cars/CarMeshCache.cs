using System.Runtime.CompilerServices;
using Kerbside.Runtime.Drawing;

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
        Body = CarMeshes.Body(shape);
        Glass = CarMeshes.Glass(shape);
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

    public static CarMeshCache For(CarShape shape) => Built.GetValue(shape, static s => new CarMeshCache(s));
}
