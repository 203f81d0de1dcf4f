namespace Kerbside.Runtime.Scenes;

/// <summary>A scene load or unload under way; it completes over one or more frames.</summary>
public sealed class SceneLoad
{
    private Action<SceneLoad>? completed;

    internal SceneLoad(string sceneName, LoadMode mode, bool unload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }

    public LoadMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>0 to 1; 1 only once the scene is live.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Called once, when the load is done; at once when it is done already.</summary>
    public event Action<SceneLoad> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        completed?.Invoke(this);
        completed = null;
    }
}
