using System.Collections;
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Scenes;

/// <summary>
/// The scenes of a run: the builders known by name, the scenes that are open, the one that is
/// active, and the scene that holds what is kept across loads. Loads run one at a time, over frames.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "KeptAcrossLoads";

    private readonly Stage stage;
    private readonly Dictionary<string, SceneBuild> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> open = [];
    private readonly Queue<(SceneLoad Load, SceneBuild? Build)> queue = new();
    private readonly List<Component> wokenBatch = [];
    private SceneLoad? running;
    private Scene? building;
    private IEnumerator? steps;
    private int wiringDepth;

    internal SceneManager(Stage stage)
    {
        this.stage = stage;
        Kept = new Scene(stage, KeptSceneName) { IsLive = true, IsLoaded = true };
    }

    /// <summary>Holds the roots that outlive scene loads.</summary>
    public Scene Kept { get; }

    /// <summary>The open scenes, in the order they were loaded; the kept scene is not among them.</summary>
    public IReadOnlyList<Scene> Open => open;

    /// <summary>The open scenes and then the kept scene.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            foreach (var scene in open)
                yield return scene;
            yield return Kept;
        }
    }

    /// <summary>The scene that new root nodes go to; set by each single load.</summary>
    public Scene? Active { get; private set; }

    public string ActiveName => Active?.Name ?? string.Empty;

    /// <summary>True while a load is under way or queued.</summary>
    public bool IsBusy => running is not null || queue.Count > 0;

    internal bool IsWiring => wiringDepth > 0;

    public event Action<Scene, LoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, SceneBuild build) => builders[name] = build;

    public void Register(string name, Action<Scene> build) => builders[name] = scene =>
    {
        build(scene);
        return null;
    };

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    public Scene? Get(string name)
    {
        foreach (var scene in open)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public bool IsOpen(string name) => Get(name) is not null;

    public void SetActive(Scene scene)
    {
        if (open.Contains(scene))
            Active = scene;
    }

    /// <summary>Starts loading a registered scene; it is built over the next frames.</summary>
    public SceneLoad Load(string name, LoadMode mode = LoadMode.Single)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene is named \"{name}\"", nameof(name));
        var load = new SceneLoad(name, mode, unload: false);
        queue.Enqueue((load, build));
        return load;
    }

    /// <summary>Starts unloading an open scene: its nodes are destroyed in the next frame.</summary>
    public SceneLoad Unload(string name)
    {
        var load = new SceneLoad(name, LoadMode.Additive, unload: true);
        queue.Enqueue((load, null));
        return load;
    }

    /// <summary>Makes an empty open scene at once, for tools and tests that build by hand.</summary>
    public Scene CreateEmpty(string name)
    {
        var scene = new Scene(stage, name) { IsLive = true, IsLoaded = true };
        open.Add(scene);
        Active ??= scene;
        return scene;
    }

    /// <summary>Builds a copy of a template, under a parent or as a root of the active scene, and wakes it.</summary>
    public Node Instantiate(Template template, Node? parent = null)
    {
        var scene = parent?.Scene ?? Active ?? Kept;
        BeginWiring();
        Node root;
        try
        {
            root = parent is null ? scene.CreateNode(template.Name) : parent.AddChild(template.Name);
            root.IsWiring = true;
            template.Build(root);
        }
        finally
        {
            EndWiring();
        }
        Wake(root);
        return root;
    }

    internal void BeginWiring() => wiringDepth++;

    internal void EndWiring() => wiringDepth--;

    private void Wake(Node root)
    {
        var batch = new List<Component>();
        root.FinishWiring(batch);
        stage.Lifecycle.ActivateBatch(batch);
    }

    /// <summary>Runs one frame's share of the load under way, starting the next one when there is none.</summary>
    internal void Advance()
    {
        if (running is null)
        {
            if (queue.Count == 0)
                return;
            var (load, build) = queue.Dequeue();
            running = load;
            if (load.IsUnload)
            {
                var scene = Get(load.SceneName);
                if (scene is not null)
                    Close(scene);
                running = null;
                load.Finish();
                return;
            }
            building = new Scene(stage, load.SceneName);
            load.Scene = building;
            BeginWiring();
            try
            {
                steps = build!(building)?.GetEnumerator();
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"building scene {load.SceneName}");
                steps = null;
            }
            finally
            {
                EndWiring();
            }
        }
        if (steps is not null)
        {
            BeginWiring();
            bool more;
            try
            {
                more = steps.MoveNext();
                if (more && steps.Current is float progress)
                    running.Progress = Math.Clamp(progress, 0f, 1f) * 0.9f;
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"building scene {running.SceneName}");
                more = false;
            }
            finally
            {
                EndWiring();
            }
            if (more)
                return;
        }
        Activate();
    }

    private void Activate()
    {
        var load = running!;
        var scene = building!;
        running = null;
        building = null;
        steps = null;
        if (load.Mode == LoadMode.Single)
        {
            foreach (var old in open.ToArray())
                Close(old);
        }
        open.Add(scene);
        if (load.Mode == LoadMode.Single || Active is null)
            Active = scene;
        scene.IsLive = true;
        scene.IsLoaded = true;
        wokenBatch.Clear();
        foreach (var root in scene.Roots.ToArray())
            root.FinishWiring(wokenBatch);
        stage.Lifecycle.ActivateBatch(wokenBatch);
        wokenBatch.Clear();
        SceneLoaded?.Invoke(scene, load.Mode);
        load.Finish();
    }

    private void Close(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            stage.DestroyImmediate(root);
        scene.IsLoaded = false;
        scene.IsLive = false;
        open.Remove(scene);
        if (Active == scene)
            Active = open.Count > 0 ? open[0] : null;
        SceneUnloaded?.Invoke(scene);
    }
}
