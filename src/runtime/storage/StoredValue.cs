namespace Kerbside.Runtime.Storage;

/// <summary>
/// One value of the store, or the mark of a pending delete. A struct, so that setting an integer
/// boxes nothing.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    public static StoredValue Deleted => default;

    public StoredKind Kind { get; }

    public int Number { get; }

    public string? Text { get; }

    public bool IsDeleted => Kind == StoredKind.Deleted;

    public static StoredValue Of(int number) => new(StoredKind.Integer, number, null);

    public static StoredValue Of(string text) => new(StoredKind.Text, 0, text);
}

internal enum StoredKind : byte
{
    Deleted,
    Integer,
    Text,
}
