/*
 * Draws a golden key from cylinders and boxes above a flat yellow disc, both hung under a node
 * that the caller supplies. The key shape sits on a child with a rotator, so it turns while the
 * disc, its sibling, stays still. Build adds only looks and the turning, with no collider or
 * trigger.
 */
using System.Numerics;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using C = Kerbside.Content.Levels.Moving.PropColors;

namespace Kerbside.Content.Levels.Moving;

/// <summary>The key pickup's look: a big golden key that turns above the road on a glowing ring.</summary>
public static class KeyLook
{
    public static void Build(Node key)
    {
        var spin = PropNodes.Child(key, "KeySpin", new Vector3(0f, 1.3f, 0f));
        spin.Add<SimpleRotator>().speed = 120f;
        PropNodes.Look(spin, "Key", b =>
        {
            var gold = Runtime.Drawing.Color.FromHex("#FFC531");
            var deep = Runtime.Drawing.Color.FromHex("#E59A12");
            b.PushTransform(Vector3.Zero, Runtime.Maths.Rotations.Euler(90f, 0f, 0f));
            b.Color = gold;
            b.AddCylinder(new Vector3(0f, -0.09f, 0.45f), 0.36f, 0.18f, 14);
            b.Color = deep;
            // The darker centre is 0.2 thick from -0.1, against 0.18 from -0.09 for the gold, so
            // it stands 0.01 proud on both faces instead of sharing a plane with them.
            b.AddCylinder(new Vector3(0f, -0.1f, 0.45f), 0.15f, 0.2f, 10);
            b.PopTransform();
            b.AddBox(new Vector3(0f, -0.25f, 0f), new Vector3(0.16f, 0.9f, 0.16f), 0.03f, BoxColors.All(gold));
            b.AddBox(new Vector3(0.14f, -0.55f, 0f), new Vector3(0.18f, 0.12f, 0.14f), 0.02f, BoxColors.All(gold));
            b.AddBox(new Vector3(0.12f, -0.36f, 0f), new Vector3(0.14f, 0.1f, 0.14f), 0.02f, BoxColors.All(gold));
        });
        var ring = PropNodes.Child(key, "KeyRing", new Vector3(0f, 0.03f, 0f));
        PropNodes.Look(ring, "KeyRing", b =>
        {
            b.Color = C.Yellow;
            b.AddCylinder(Vector3.Zero, 1.3f, 0.03f, 20);
        });
    }
}
