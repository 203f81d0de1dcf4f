namespace Kerbside.Game.Flow;

/// <summary>A level asset: the level's scene, its info text, its picture index and its theme.</summary>
public sealed class SceneScriptable
{
    /// <summary>The name of the level's scene, which the level loader adds to "GAME".</summary>
    public string myScene = "";

    /// <summary>The level's info text; lower-cased with blanks as "_" it is the level id.</summary>
    public string sceneInfo = "";

    /// <summary>Index of the level's picture in the VIP offer's picture list.</summary>
    public int levelimageIndex;

    public string theme = "";

    /// <summary>Name of the theme's picture in the theme strip; content resolves it.</summary>
    public string themeImg = "";

    public override string ToString() => sceneInfo;
}
