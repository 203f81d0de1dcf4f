namespace Kerbside.Game.Flow;

/// <summary>A list of level assets kept for the editor; nothing reads it.</summary>
public sealed class MainScriptable
{
    public SceneScriptable[] scenes = [];
}
