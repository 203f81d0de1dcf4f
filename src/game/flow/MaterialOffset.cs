using System.Numerics;

namespace Kerbside.Game.Flow;

/// <summary>A material's texture offset that the rules move (in texture widths); content applies it.</summary>
public sealed class MaterialOffset
{
    /// <summary>The texture property moved.</summary>
    public string property = "_MainTex";

    public Vector2 offset;
}
