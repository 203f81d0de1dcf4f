namespace Kerbside.Runtime.Ui.Debug;

/// <summary>A container of options made at run time, one by one; the panel shows its options as they are now.</summary>
public sealed class DynamicOptionContainer
{
    private readonly List<OptionDefinition> options = [];

    public IReadOnlyList<OptionDefinition> Options => options;

    public int Count => options.Count;

    public void AddOption(OptionDefinition option)
    {
        ArgumentNullException.ThrowIfNull(option);
        options.Add(option);
    }

    public bool RemoveOption(OptionDefinition option) => options.Remove(option);
}
