/*
 * Lists a stage's lines in the order they were enabled: LineRenderer adds itself in OnEnable,
 * leaves in OnDisable, and StageLines.Lines exposes the list.
 */
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Lines;

/// <summary>The stage's live lines, for the renderer.</summary>
internal sealed class LineRegistry
{
    private readonly List<LineRenderer> lines = [];

    public static LineRegistry Of(Stage stage) => stage.Slot<LineRegistry>();

    public IReadOnlyList<LineRenderer> Lines => lines;

    public void Add(LineRenderer line)
    {
        if (!lines.Contains(line))
            lines.Add(line);
    }

    public void Remove(LineRenderer line) => lines.Remove(line);
}
