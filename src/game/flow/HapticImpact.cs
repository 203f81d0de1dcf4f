namespace Kerbside.Game.Flow;

/// <summary>The three impact strengths the game plays.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
