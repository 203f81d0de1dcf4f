namespace Kerbside.Vehicles.Tires;

public partial class Tire
{
    /// <summary>Writes the stored fields to <paramref name="path"/> as indented JSON; an empty path does nothing.</summary>
    /// <exception cref="IOException">The file cannot be written; an earlier file of that name is left as it was.</exception>
    public void save(string path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        StoredJson.WriteWhole(path, StoredJson.Serialize(this));
    }

    /// <summary>
    /// Overwrites the stored fields that the file names, leaving the others; the peak values stay
    /// until the next <see cref="init"/>. An empty path does nothing.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no such file; nothing changed.</exception>
    /// <exception cref="InvalidDataException">The file is not a tire model of this kind; nothing changed.</exception>
    public void load(string path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        StoredJson.LoadFile(path, this, new StoredJson.References());
    }
}
