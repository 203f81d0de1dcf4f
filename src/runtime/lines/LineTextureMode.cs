namespace Kerbside.Runtime.Lines;

public enum LineTextureMode
{
    /// <summary>The texture's width spans the whole line once.</summary>
    Stretch,

    /// <summary>The texture repeats once a metre along the line (times the material's texture scale).</summary>
    Tile,
}
