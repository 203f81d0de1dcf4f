namespace Kerbside.Runtime.Storage;

/// <summary>
/// The persistent key-value store: string keys to integer or text values. Reads see the writes of
/// the current frame at once; the stage commits one frame's writes together at the frame's end.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the frame's changes in one transaction; a failure keeps them pending for the next try.</summary>
    void Commit();
}
