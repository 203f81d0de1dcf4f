using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Lines;

public static class StageLines
{
    /// <summary>The enabled lines on active nodes, in the order they were enabled.</summary>
    public static IReadOnlyList<LineRenderer> Lines(this Stage stage) => LineRegistry.Of(stage).Lines;
}
