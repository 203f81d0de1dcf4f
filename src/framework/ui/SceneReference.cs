namespace Kerbside.Framework.Ui;

/// <summary>A scene named by its path; the scene's name is the path's file name without extension.</summary>
public sealed class SceneReference
{
    public string m_ScenePath = "";

    public SceneReference()
    {
    }

    public SceneReference(string scenePath) => m_ScenePath = scenePath ?? "";

    public SceneReference(SceneReference other) => m_ScenePath = other.m_ScenePath;

    public string ScenePath { get => m_ScenePath; set => m_ScenePath = value ?? ""; }

    public string SceneName => Path.GetFileNameWithoutExtension(m_ScenePath.Replace('\\', '/').Split('/')[^1]);

    public SceneReference Clone() => new(this);

    public override string ToString() => m_ScenePath;

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
    }
}
