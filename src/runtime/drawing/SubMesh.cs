namespace Kerbside.Runtime.Drawing;

/// <summary>A run of a mesh's triangle indices drawn with one material: <paramref name="Start"/> and <paramref name="Count"/> count indices.</summary>
public readonly record struct SubMesh(int Start, int Count);
