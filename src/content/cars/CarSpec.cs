using System.Numerics;
using Kerbside.Content.Models.Cars;

namespace Kerbside.Content.Cars;

/// <summary>One player car: its name, outline, tune and chassis box (metres, the box a little under the drawn body so kerbs pass).</summary>
public sealed record CarSpec(string Name, CarShape Shape, CarTune Tune)
{
    public Vector3 Box { get; init; } = Shape.ColliderSize with { Y = Shape.ColliderSize.Y - 0.2f };

    public Vector3 BoxCentre { get; init; } = Shape.ColliderCenter with { Y = Shape.ColliderCenter.Y };

    /// <summary>The car's picture, rendered from its model.</summary>
    public string Picture => "car-" + Shape.Name.ToLowerInvariant();
}
