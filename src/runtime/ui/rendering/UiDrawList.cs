namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>What the UI draws this frame, back to front. Kept and refilled, never reallocated once it has grown.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = [];

    public IReadOnlyList<UiDrawItem> Items => items;

    public int Count => items.Count;

    public UiDrawItem this[int index] => items[index];

    public void Clear() => items.Clear();

    public void Add(in UiDrawItem item) => items.Add(item);
}
