namespace Kerbside.Game.UI;

/// <summary>One experience rank: its range (min inclusive, max exclusive), title and picture.</summary>
public sealed record XP(int minXP, int maxXP, string title, string mySprite);
