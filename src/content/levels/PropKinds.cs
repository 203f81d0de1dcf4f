namespace Kerbside.Content.Levels;

/// <summary>The props that the level builder can place: the still scenery and the moving props.</summary>
public static class PropKinds
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StaticPropKinds.All.Concat(MovingPropKinds.All), StringComparer.Ordinal);
}
