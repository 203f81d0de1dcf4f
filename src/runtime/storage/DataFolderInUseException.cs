namespace Kerbside.Runtime.Storage;

/// <summary>Another copy of the game holds the data folder's lock. The message is one line for the player.</summary>
public sealed class DataFolderInUseException(string folder, Exception? inner = null)
    : Exception($"Another copy of Kerbside is running on the data folder {folder}; close it, or choose another folder with --data-dir.", inner)
{
    public string Folder { get; } = folder;
}
