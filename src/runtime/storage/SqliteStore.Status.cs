namespace Kerbside.Runtime.Storage;

/// <summary>What the store can tell about itself, for tests and tools; the running game asks none of it.</summary>
public sealed partial class SqliteStore
{
    /// <summary>False while the values live in memory only, because the file cannot be written or read.</summary>
    public bool IsSaving => connection is not null && !failing && !leftAlone;
}
