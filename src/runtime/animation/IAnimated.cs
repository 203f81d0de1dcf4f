namespace Kerbside.Runtime.Animation;

/// <summary>Something that the animation phase advances every frame.</summary>
internal interface IAnimated
{
    void Advance(float scaledDelta, float unscaledDelta);
}
