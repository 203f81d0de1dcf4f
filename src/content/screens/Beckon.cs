using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Screens;

/// <summary>
/// A tutorial's motion: the node moves by <see cref="by"/> and back (or, with
/// <see cref="restart"/>, jumps back and moves again), or swells to <see cref="swell"/> and back,
/// once every <see cref="seconds"/>. It starts afresh at each showing and, for the pausing
/// tutorials, runs on unscaled time.
/// </summary>
public sealed class Beckon : Component
{
    public Vector3 by;
    public float swell = 1f;
    public float seconds = 1f;
    public bool restart;
    public bool unscaled;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void OnDisable() => Apply(0f);

    protected override void OnUpdate()
    {
        elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var phase = elapsed / MathF.Max(seconds, 0.01f) % 1f;
        // Eased out and back, or eased out and cut back to the start.
        var k = restart ? 0.5f - 0.5f * MathF.Cos(MathF.PI * phase) : 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
        Apply(k);
    }

    private void Apply(float k)
    {
        Node.LocalPosition = by * k;
        var s = 1f + (swell - 1f) * k;
        Node.LocalScale = new Vector3(s, s, 1f);
    }
}
