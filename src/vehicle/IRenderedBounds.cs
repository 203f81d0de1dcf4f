using Kerbside.Runtime.Physics;

namespace Kerbside.Vehicles;

/// <summary>A drawn thing that knows its world box; what the car measures its visual wheels by.</summary>
public interface IRenderedBounds
{
    bool RendererEnabled { get; }

    Bounds RenderedBounds { get; }
}
