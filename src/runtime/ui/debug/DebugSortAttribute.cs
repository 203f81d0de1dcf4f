namespace Kerbside.Runtime.Ui.Debug;

/// <summary>The place of an option within its page of the debug panel; lower first.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugSortAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
