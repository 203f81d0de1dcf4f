namespace Kerbside.Content.Models.Figures;

public enum HairStyle
{
    Bald,
    Short,
    Spiky,

    /// <summary>To the jaw on both sides and at the back.</summary>
    Bob,

    /// <summary>Short, with a round bun on top at the back.</summary>
    Bun,
    Curly,
}
