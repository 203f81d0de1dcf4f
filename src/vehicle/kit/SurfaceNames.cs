using System.Runtime.CompilerServices;
using Kerbside.Runtime.Physics;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Names given to physics materials, which carry none of their own; the default material has none.
/// A name belongs to the material object, not to its values.
/// </summary>
public static class SurfaceNames
{
    private static readonly ConditionalWeakTable<PhysicsMaterial, string> Names = new();

    /// <summary>Gives <paramref name="material"/> a name and returns it.</summary>
    public static PhysicsMaterial named(PhysicsMaterial material, string name)
    {
        Names.AddOrUpdate(material, name);
        return material;
    }

    public static string? nameOf(PhysicsMaterial material) => Names.TryGetValue(material, out var name) ? name : null;
}
