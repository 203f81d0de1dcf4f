using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Scenes;

/// <summary>A loaded set of root nodes with a name. Scenes are made by the <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(Stage stage, string name)
    {
        Stage = stage;
        Name = name;
    }

    public Stage Stage { get; }

    public string Name { get; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>True once the scene has been built and woken; false while it loads and after it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Nodes of a live scene take part in the frame; those of a scene still loading wait.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Makes a root node. While the scene is being built, its components wake when the whole scene is wired.</summary>
    public Node CreateNode(string name)
    {
        var node = new Node(Stage, this, name) { IsWiring = !IsLive || Stage.Scenes.IsWiring };
        roots.Add(node);
        if (!node.IsWiring)
            node.RefreshActive();
        return node;
    }

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node))
            roots.Add(node);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    /// <summary>The first root with that name, or a node by a path that starts at a root ("Root/Child").</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name == rootName)
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        }
        return null;
    }

    public override string ToString() => Name;
}
