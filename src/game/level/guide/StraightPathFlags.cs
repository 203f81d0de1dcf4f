namespace Kerbside.Game.Level.Guide;

/// <summary>What a corner of a straightened path is.</summary>
[Flags]
public enum StraightPathFlags
{
    None = 0,
    Start = 1,
    End = 2,

    /// <summary>The corner lies on an off-mesh connection.</summary>
    OffMeshConnection = 4,
}
