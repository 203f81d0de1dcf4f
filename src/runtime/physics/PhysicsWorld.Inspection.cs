namespace Kerbside.Runtime.Physics;

/// <summary>Read-outs for debug windows and tests; the running game does not call them.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => stepCount;

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) =>
        (uint)a < 32u && (uint)b < 32u && (layerCollisions[a] & (1u << b)) == 0;
}
