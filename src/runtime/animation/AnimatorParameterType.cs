namespace Kerbside.Runtime.Animation;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>A bool that the transition that reads it clears again.</summary>
    Trigger,
}
