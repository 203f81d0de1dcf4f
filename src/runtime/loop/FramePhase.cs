namespace Kerbside.Runtime.Loop;

/// <summary>The phases of a frame that systems outside the component callbacks can join.</summary>
public enum FramePhase
{
    Input,
    Animation,
    Late,
}
