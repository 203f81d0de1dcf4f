namespace Kerbside.Game.Flow;

/// <summary>The pictures of the VIP levels, by picture index.</summary>
public sealed class VIPimagesData
{
    public string[] images = [];
}
