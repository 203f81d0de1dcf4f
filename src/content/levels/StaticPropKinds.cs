namespace Kerbside.Content.Levels;

/// <summary>Scenery props: they stand still, and each has a collider that fits its look.</summary>
public static class StaticPropKinds
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(new[] { "house", "tree", "cone", "lamp", "bench" }.Concat(ThemeProps.All), StringComparer.Ordinal);
}
