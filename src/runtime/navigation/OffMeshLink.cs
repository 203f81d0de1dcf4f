using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Navigation;

/// <summary>A connection between two points that the ground does not join (a ramp, a cable car), from <see cref="Start"/> to <see cref="End"/>.</summary>
public sealed class OffMeshLink : Component
{
    public Node? Start { get; set; }

    public Node? End { get; set; }

    public bool Bidirectional { get; set; } = true;

    public int Area { get; set; }

    internal void AddTo(NavigationBuildInput input)
    {
        if (Start is not null && End is not null)
            input.AddConnection(Start.Position, End.Position, Bidirectional, Area);
    }
}
