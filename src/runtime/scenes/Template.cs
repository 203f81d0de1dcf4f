namespace Kerbside.Runtime.Scenes;

/// <summary>
/// A reusable branch of nodes: a name and a function that fills a fresh root node. Copies are made
/// with <see cref="SceneManager.Instantiate"/>, and their components wake once the copy is whole.
/// </summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name { get; } = name;

    public Action<Node> Build { get; } = build;
}
