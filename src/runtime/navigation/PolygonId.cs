namespace Kerbside.Runtime.Navigation;

/// <summary>A polygon of a navigation mesh: its index plus one, so that the default value names none.</summary>
public readonly record struct PolygonId(int Value)
{
    public static PolygonId None => default;

    public bool IsNone => Value == 0;

    internal int Index => Value - 1;

    internal static PolygonId OfIndex(int index) => new(index + 1);

    public override string ToString() => IsNone ? "none" : $"poly {Index}";
}
