namespace Kerbside.Runtime.Scenes;

public enum LoadMode
{
    /// <summary>Unloads every other scene (all but what is kept across loads) once the new one is built.</summary>
    Single,

    /// <summary>Adds the scene beside those that are loaded.</summary>
    Additive,
}
