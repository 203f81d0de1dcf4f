using System.Numerics;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Wedge ramps: a deck that rises from the ground to a lip, with upright sides and back, drawn
/// into the caller's scenery and given a collider of the same wedge.
/// </summary>
internal static class KitRamps
{
    /// <summary>One ramp; its foot edge is centred at <paramref name="foot"/> and it climbs towards +z turned by <paramref name="yaw"/> degrees.</summary>
    public static void Add(Scene scene, MeshBuilder scenery, Vector3 foot, float yaw, float width, float length, float height, PhysicsMaterial material)
    {
        var w = width / 2f;
        Vector3 footLeft = new(-w, 0f, 0f), footRight = new(w, 0f, 0f);
        Vector3 backLeft = new(-w, 0f, length), backRight = new(w, 0f, length);
        Vector3 lipLeft = new(-w, height, length), lipRight = new(w, height, length);
        var deckUp = Vector3.Normalize(new Vector3(0f, length, -height));
        var rotation = Rotations.Euler(0f, yaw, 0f);

        scenery.PushTransform(foot, rotation);
        scenery.AddFace([footLeft, footRight, lipRight, lipLeft], deckUp, P.Yellow);
        scenery.AddFace([backLeft, backRight, lipRight, lipLeft], Vector3.UnitZ, P.Orange);
        scenery.AddFace([footLeft, backLeft, lipLeft], -Vector3.UnitX, P.Orange);
        scenery.AddFace([footRight, backRight, lipRight], Vector3.UnitX, P.Orange);
        // Orange bands along both edges of the deck and a cream one at the lip, just above it.
        var lift = deckUp * 0.01f;
        var band = MathF.Min(0.35f, w * 0.2f);
        foreach (var x in new[] { -w, w - band })
            scenery.AddFace([new Vector3(x, 0f, 0f) + lift, new Vector3(x + band, 0f, 0f) + lift, new Vector3(x + band, height, length) + lift, new Vector3(x, height, length) + lift], deckUp, P.Orange);
        var lipBand = 0.5f / MathF.Sqrt(length * length + height * height);
        scenery.AddFace([Vector3.Lerp(footLeft, lipLeft, 1f - lipBand) + lift, Vector3.Lerp(footRight, lipRight, 1f - lipBand) + lift, lipRight + lift, lipLeft + lift], deckUp, P.Cream);
        scenery.PopTransform();

        var node = scene.CreateNode("Ramp");
        node.SetPositionAndRotation(foot, rotation);
        var collider = node.Add<ConvexCollider>();
        collider.Points = [footLeft, footRight, backLeft, backRight, lipLeft, lipRight];
        collider.Material = material;
    }
}
