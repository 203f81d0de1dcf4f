/*
 * Supplies the measures and colours DebugGui draws with; RunFrame multiplies the five measures by
 * the pixel density every frame, so a replaced style takes effect on the next one.
 */
namespace Kerbside.Runtime.Ui.Debug;

/// <summary>The debug windows' measures in screen units, and their colours.</summary>
public sealed record DebugGuiStyle
{
    public float TitleHeight { get; init; } = 26f;

    public float RowHeight { get; init; } = 24f;

    public float Spacing { get; init; } = 4f;

    public float Padding { get; init; } = 8f;

    public float FontSize { get; init; } = 15f;

    public UiColor Window { get; init; } = new(0.13f, 0.19f, 0.29f, 0.97f);

    public UiColor Title { get; init; } = new(0.09f, 0.13f, 0.21f, 1f);

    public UiColor Control { get; init; } = new(0.24f, 0.31f, 0.43f, 1f);

    /// <summary>
    /// Also the slider's knob while it is not being dragged.
    /// </summary>
    public UiColor Hot { get; init; } = new(0.31f, 0.40f, 0.55f, 1f);

    public UiColor Active { get; init; } = new(0.18f, 0.61f, 1f, 1f);

    public UiColor Text { get; init; } = new(1f, 0.97f, 0.92f, 1f);

    public UiColor Box { get; init; } = new(0.09f, 0.13f, 0.21f, 0.85f);
}
