using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>A placeholder for a networked demo; it has no fields or behaviour.</summary>
public class NetworkSample : Component
{
}
