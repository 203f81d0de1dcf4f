namespace Kerbside.Game.Level.Guide;

/// <summary>Which path the guide line follows; only <see cref="Experimental"/> draws the line.</summary>
public enum PathFindingSystem
{
    /// <summary>The navigation layer's own whole-path calculation; only the debug lines show it.</summary>
    Default = 0,

    /// <summary>Our own sliced search and funnel, drawn as the guide line.</summary>
    Experimental = 1,
}
