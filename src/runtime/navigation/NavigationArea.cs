using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Navigation;

/// <summary>A walkable surface for the navigation mesh: a flat polygon in its node's space (a road piece, a bay).</summary>
public sealed class NavigationArea : Component
{
    /// <summary>The corners in the node's space, at least three, in one plane.</summary>
    public List<Vector3> Corners { get; } = [];

    /// <summary>The area number, 0 to 31, that area masks select by.</summary>
    public int Area { get; set; }

    /// <summary>A rectangle of <paramref name="width"/> (x) by <paramref name="length"/> (z) metres centred on the node.</summary>
    public NavigationArea Rectangle(float width, float length)
    {
        Corners.Clear();
        var w = width * 0.5f;
        var l = length * 0.5f;
        Corners.AddRange([new(-w, 0f, -l), new(w, 0f, -l), new(w, 0f, l), new(-w, 0f, l)]);
        return this;
    }

    internal void AddTo(NavigationBuildInput input)
    {
        if (Corners.Count < 3)
            return;
        Span<Vector3> world = Corners.Count <= 64 ? stackalloc Vector3[Corners.Count] : new Vector3[Corners.Count];
        var m = Node.LocalToWorld;
        for (var i = 0; i < Corners.Count; i++)
            world[i] = Vector3.Transform(Corners[i], m);
        input.AddSurface(world, Area);
    }
}
