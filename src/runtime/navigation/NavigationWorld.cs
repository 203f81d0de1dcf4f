using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// The stage's navigation: the mesh that the level's surface built last, and the agent types that
/// queries name by index. A new stage starts with an empty mesh.
/// </summary>
public sealed class NavigationWorld
{
    public static NavigationWorld Of(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return stage.Slot<NavigationWorld>();
    }

    public NavigationMesh Mesh { get; private set; } = new([]);

    /// <summary>Grows with every new mesh, so that a holder of a query can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The names of the agent types; a query's agent type id is an index into it.</summary>
    public List<string> AgentTypeNames { get; } = ["Car"];

    private NavigationQuery? wholePath;
    private PolygonId[] pathBuffer = [];

    internal NavigationQuery WholePathQuery()
    {
        if (wholePath is null)
            wholePath = new NavigationQuery(Mesh, NavigationPaths.MaxNodes);
        else if (wholePath.Mesh != Mesh)
            wholePath.SetMesh(Mesh);
        return wholePath;
    }

    internal PolygonId[] PathBuffer(int size)
    {
        if (pathBuffer.Length < size)
            pathBuffer = new PolygonId[Math.Max(size, 64)];
        return pathBuffer;
    }

    /// <exception cref="ArgumentNullException">The mesh is null.</exception>
    public void SetMesh(NavigationMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Mesh = mesh;
        Version++;
    }
}
