namespace Kerbside.Vehicles.Tires;

/// <summary>How an editor offers a tire model for creation: its menu entry, the default file name and the entry's place.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetMenuAttribute(string menuName, string fileName, int order) : Attribute
{
    public string MenuName { get; } = menuName;

    public string FileName { get; } = fileName;

    public int Order { get; } = order;
}
