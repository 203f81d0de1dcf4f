namespace Kerbside.Runtime.Animation;

/// <summary>What one channel of a clip drives: a part of a node's local pose, or a blend-shape weight.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local pitch in degrees.</summary>
    EulerX,

    /// <summary>Local yaw in degrees.</summary>
    EulerY,

    /// <summary>Local roll in degrees.</summary>
    EulerZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The weight, 0 to 100, of one shape of the node's <see cref="BlendShapes"/>.</summary>
    BlendShape,
}
