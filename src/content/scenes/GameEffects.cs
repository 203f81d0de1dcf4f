using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Particles;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>The one-shot particle bursts of a level: the dust of a crash and the confetti of a win. Each plays when the rules ask.</summary>
public static class GameEffects
{
    /// <summary>A puff of grey dust and grit where the car hit, in the world so that it stays behind.</summary>
    public static Node Crash(Node node)
    {
        var dust = Burst(node, count: 18, lifetime: new FloatRange(0.35f, 0.8f), speed: new FloatRange(1.5f, 4.5f), size: new FloatRange(0.25f, 0.6f));
        dust.Shape = EmitterShape.Sphere;
        dust.ShapeRadius = 0.3f;
        dust.GravityModifier = 0.4f;
        dust.Drag = 2f;
        dust.StartColor = new Color(0.78f, 0.76f, 0.72f, 0.9f);
        dust.StartColorMax = new Color(0.55f, 0.52f, 0.5f, 0.9f);
        dust.Material = new Material(Color.White, "CrashDust") { Transparent = true };
        dust.SizeOverLife = Curve.Linear(0f, 0.7f, 1f, 1.8f);
        dust.ColorOverLife = new ColorGradient((0f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));
        return node;
    }

    /// <summary>
    /// Confetti thrown up high and wide over the bay, drifting down in bright colours. Air holds
    /// each slip back, so it sinks at about 2 m/s; its size swings as it falls, as a slip turning
    /// over shows its face and then its edge; and it fades out still a metre or two up, so none
    /// settles on the car.
    /// </summary>
    public static Node Confetti(Node node)
    {
        // Thrown from over the car's bonnet, so that it starts above the car.
        node.LocalPosition = new System.Numerics.Vector3(0f, 1.5f, 0f);
        // The cone opens along the node's forward axis: turn it to point up.
        node.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var confetti = Burst(node, count: 90, lifetime: new FloatRange(2.4f, 3f), speed: new FloatRange(9f, 13f), size: new FloatRange(0.22f, 0.34f));
        confetti.Shape = EmitterShape.Cone;
        confetti.ShapeAngle = 50f;
        confetti.ShapeRadius = 1f;
        // Falling, a slip is held to g × 0.35 / 1.6 = 2.1 m/s; it rises some 5 m first.
        confetti.GravityModifier = 0.35f;
        confetti.Drag = 1.6f;
        confetti.StartColor = new Color(1f, 0.82f, 0.2f);
        confetti.StartColorMax = new Color(0.25f, 0.75f, 1f);
        confetti.Material = new Material(Color.White, "Confetti") { Unlit = true, Transparent = true, Texture = Paper };
        confetti.SizeOverLife = Flutter();
        confetti.ColorOverLife = new ColorGradient((0f, Color.White), (0.55f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));
        return node;
    }

    /// <summary>A slip's size over its life: face on, edge on, face on again, a few times over, as it turns while it sinks.</summary>
    private static Curve Flutter()
    {
        var curve = new Curve();
        const int turns = 7;
        for (var i = 0; i <= turns * 2; i++)
            curve.AddKey(i / (turns * 2f), i % 2 == 0 ? 1f : 0.25f);
        return curve;
    }

    /// <summary>A slip of paper, hard-edged and slanted, so that confetti reads as paper rather than as soft dots.</summary>
    private static Texture Paper { get; } = MakePaper();

    private static Texture MakePaper()
    {
        const int size = 16;
        var paper = new Texture(size, size, "ConfettiPaper") { Filter = TextureFilter.Point };
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A parallelogram 10 texels long and 6 high, leaning by one texel in two.
                var lean = x - 3 - (y - 5) / 2;
                pixels[y * size + x] = y is >= 5 and < 11 && lean is >= 0 and < 10 ? Color32.White : new Color32(255, 255, 255, 0);
            }
        }
        paper.SetPixels(size, size, pixels);
        return paper;
    }

    private static ParticleSystem Burst(Node node, int count, FloatRange lifetime, FloatRange speed, FloatRange size)
    {
        var system = node.Add<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.2f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.MaxParticles = count * 2;
        system.SimulationSpace = SimulationSpace.World;
        system.StartLifetime = lifetime;
        system.StartSpeed = speed;
        system.StartSize = size;
        return system;
    }
}
