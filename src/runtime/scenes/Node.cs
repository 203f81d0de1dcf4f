using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Scenes;

/// <summary>
/// A thing in a scene: a name, a place in the tree, a pose, a layer and a tag, and the components
/// that give it behaviour. Nodes are made through a <see cref="Scene"/>, a parent or a template.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private string name;

    internal Node(Stage stage, Scene scene, string name)
    {
        Stage = stage;
        Scene = scene;
        this.name = name;
        CreationIndex = stage.NextCreationIndex();
    }

    public Stage Stage { get; }

    public Scene Scene { get; private set; }

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal long CreationIndex { get; }

    /// <summary>True while the node's copy or scene is still being put together.</summary>
    internal bool IsWiring { get; set; }

    public Node Root => Parent is null ? this : Parent.Root;

    /// <summary>The names from the root down, joined by "/".</summary>
    public string Path => Parent is null ? $"{Scene.Name}:{Name}" : $"{Parent.Path}/{Name}";

    public Node AddChild(string childName)
    {
        var child = new Node(Stage, Scene, childName) { IsWiring = IsWiring };
        child.Parent = this;
        children.Add(child);
        child.ActiveInHierarchy = ActiveInHierarchy && !IsWiring;
        child.Layer = Layer;
        return child;
    }

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component Add(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"{type.Name} cannot be created", nameof(type)));
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{Path} is destroyed: no component can be added");
        component.Bind(this);
        components.Add(component);
        if (!IsWiring && ActiveInHierarchy)
            Stage.Lifecycle.Activate(component);
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                into.Add(match);
        }
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>The first match on this node or its parents, nearest first.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var match = node.Get<T>();
            if (match is not null)
                return match;
        }
        return null;
    }

    /// <summary>The first match on this node or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsWiring)
            return null;
        var match = Get<T>();
        if (match is not null)
            return match;
        foreach (var child in children)
        {
            match = child.GetInChildren<T>(includeInactive);
            if (match is not null)
                return match;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsWiring)
            return;
        GetAll(into);
        foreach (var child in children)
            child.GetAllInChildren(into, includeInactive);
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetAllInChildren(list, includeInactive);
        return list;
    }

    /// <summary>A descendant by a path of names joined by "/", or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        if (!IsWiring)
            RefreshActive();
    }

    /// <summary>Moves the node under another parent, or to its scene's roots with null, keeping its world pose.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{Path} cannot become a child of its own descendant");
        }
        var position = Position;
        var rotation = Rotation;
        if (Parent is null)
            Scene.RemoveRoot(this);
        else
            Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
            Scene.AddRoot(this);
        else
        {
            parent.children.Add(this);
            if (parent.Scene != Scene)
                MoveToScene(parent.Scene);
        }
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }
        else
            MarkPoseChanged();
        if (!IsWiring)
            RefreshActive();
    }

    /// <summary>
    /// Keeps this node's root and all below it when other scenes are unloaded. Asked while its scene
    /// or copy is still being wired, the move happens once the branch wakes.
    /// </summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null)
        {
            Root.KeepAcrossLoads();
            return;
        }
        if (IsWiring)
            keepRequested = true;
        else if (Scene != Stage.Scenes.Kept)
        {
            Scene.RemoveRoot(this);
            MoveToScene(Stage.Scenes.Kept);
            Scene.AddRoot(this);
        }
    }

    private bool keepRequested;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.MoveToScene(scene);
    }

    internal void RemoveChild(Node child) => children.Remove(child);

    internal void DetachComponent(Component component) => components.Remove(component);

    /// <summary>Brings the active state of this branch up to date, running enable and disable callbacks.</summary>
    internal void RefreshActive()
    {
        var shouldBeActive = activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene.IsLive);
        if (shouldBeActive == ActiveInHierarchy)
        {
            if (shouldBeActive)
            {
                foreach (var child in children)
                    child.RefreshActive();
            }
            return;
        }
        ActiveInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            for (var i = 0; i < components.Count; i++)
                Stage.Lifecycle.Activate(components[i]);
            for (var i = 0; i < children.Count; i++)
                children[i].RefreshActive();
        }
        else
        {
            for (var i = 0; i < children.Count; i++)
                children[i].RefreshActive();
            for (var i = 0; i < components.Count; i++)
                Stage.Lifecycle.Deactivate(components[i]);
            Stage.Routines.StopAll(this);
        }
    }

    /// <summary>Called once its copy or scene is wired: the branch goes live in creation order.</summary>
    internal void FinishWiring(List<Component> created)
    {
        IsWiring = false;
        if (keepRequested)
        {
            keepRequested = false;
            KeepAcrossLoads();
        }
        ActiveInHierarchy = activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene.IsLive);
        if (ActiveInHierarchy)
            created.AddRange(components);
        foreach (var child in children)
            child.FinishWiring(created);
    }

    public override string ToString() => Path;
}
