namespace Kerbside.Content.Levels;

/// <summary>The props that the level builder can place.</summary>
public static class PropKinds
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal) { "house", "tree", "cone", "lamp", "bench" };
}
