namespace Kerbside.Vehicles;

/// <summary>Marks a field that belongs to the saved file of its object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute
{
}
