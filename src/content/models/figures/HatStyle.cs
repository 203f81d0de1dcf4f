namespace Kerbside.Content.Models.Figures;

public enum HatStyle
{
    None,

    /// <summary>A flat-topped peaked cap with a gold badge, as the police passenger wears.</summary>
    PoliceCap,

    /// <summary>A round cap with a peak.</summary>
    Cap,
    Beanie,

    /// <summary>A wide round brim.</summary>
    SunHat,
}
