/*
 * Checks the static helpers in Utility: torque applied at a point, time formatting, child search
 * by name and renderer bounds. The tests that need nodes build a fresh Stage and scene, so they
 * share no state. The expected values pin edge behaviour that callers may lean on, such as the
 * result for a zero torque, a missing child or a node without renderers.
 */
using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;

namespace Kerbside.Vehicles.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// Covers zero, both signs of an axis, a torque of only 0.001, a mixed one of length 13, and
    /// one lying almost but not quite along the negative X axis.
    /// </summary>
    public static TheoryData<float, float, float> Torques() => new()
    {
        { 0f, 0f, 0f },
        { 120f, 0f, 0f },
        { -120f, 0f, 0f },
        { -1e-3f, 0f, 0f },
        { 0f, -50f, 0f },
        { 0f, 0f, 80f },
        { -3f, 4f, -12f },
        { -200f, 1e-4f, 0f },
    };

    [Theory]
    [MemberData(nameof(Torques))]
    public void TorqueAtAPointIsTheAskedTorqueAndNoNetForce(float x, float y, float z)
    {
        var stage = new Stage();
        var node = stage.Scenes.CreateEmpty("T").CreateNode("Box");
        node.Add<BoxCollider>();
        var body = node.Add<Body>();
        var torque = new Vector3(x, y, z);
        // The point lies well away from the body's origin, so a force left unbalanced there would
        // show up as extra torque or as net force.
        Utility.addTorqueAtPosition(body, new Vector3(3f, -2f, 7f), torque);
        var applied = body.AccumulatedTorque;
        // A zero torque has no direction, and normalising it would give NaN; this check reports
        // that case by itself.
        Assert.True(Runtime.Maths.Maths.IsFinite(applied));
        Assert.True(body.AccumulatedForce.Length() < 1e-3f);
        // Below 1e-5 N·m nothing is applied, by design.
        var expected = torque.Length() > 1e-5f ? torque : Vector3.Zero;
        // The tolerance grows with the torque but has a floor: 0.02 for a length of 200, and
        // 0.0001 for lengths up to 1.
        Assert.True(Vector3.Distance(expected, applied) <= 1e-4f * MathF.Max(1f, torque.Length()), $"{applied} for {torque}");
    }

    /// <summary>
    /// Fractions of a second are cut off, not rounded, so 65.9 gives 01:05. Minutes run on past 59
    /// without an hours field, so 3600 gives 60:00.
    /// </summary>
    [Theory]
    [InlineData(65.9f, "01:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(599f, "09:59")]
    [InlineData(600f, "10:00")]
    [InlineData(3600f, "60:00")]
    public void LapTimes(float seconds, string text) => Assert.Equal(text, Utility.formatTime(seconds));

    [Fact]
    public void ChildSearchPrefersADirectMatchThenTheLatestSubtree()
    {
        var scene = new Stage().Scenes.CreateEmpty("T");
        var root = scene.CreateNode("Root");
        var a = root.AddChild("A");
        var deepA = a.AddChild("X").AddChild("Collision");
        root.AddChild("Collision");
        var direct = root.Children[1];
        // A's subtree comes first and also holds a match, yet the direct child wins. The false
        // flag ignores case; with true the lower-case name finds nothing.
        Assert.Same(direct, Utility.findChild(root, "collision", false));
        Assert.Null(Utility.findChild(root, "collision", true));

        var other = scene.CreateNode("Other");
        other.AddChild("A").AddChild("Collision");
        var later = other.AddChild("B").AddChild("Collision");
        // With no direct match, both A and B hold one a level down, and the one under the later
        // child B is returned.
        Assert.Same(later, Utility.findChild(other, "COLLISION", false));
        Assert.Same(deepA, Utility.findChild(a, "Collision", true));
        // The search covers descendants only: a node that bears the name itself does not count.
        Assert.Null(Utility.findChild(deepA, "Collision", false));
    }

    [Fact]
    public void BoundsWithoutRenderersAreATenthOfAMetreAtTheOrigin()
    {
        var node = new Stage().Scenes.CreateEmpty("T").CreateNode("Far");
        // The node stands 50 m out to show that the fallback box stays at the world origin and
        // does not follow it.
        node.Position = new Vector3(50f, 0f, 0f);
        var bounds = Utility.getBounds(node);
        Assert.Equal(Vector3.Zero, bounds.Center);
        Assert.Equal(new Vector3(0.1f), bounds.Size);
    }

    [Fact]
    public void BoundsCoverTheEnabledRenderersAndTheFirstOneWhateverItsState()
    {
        var node = new Stage().Scenes.CreateEmpty("T").CreateNode("Wheel");
        node.Position = new Vector3(10f, 0f, 0f);
        var builder = new Runtime.Drawing.Meshes.MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(0.2f, 0.66f, 0.66f));
        var mesh = builder.ToMesh();
        node.Add<Runtime.Drawing.MeshRenderer>().Mesh = mesh;
        var off = node.AddChild("Off").Add<Runtime.Drawing.MeshRenderer>();
        off.Mesh = mesh;
        off.Node.LocalPosition = new Vector3(0f, 5f, 0f);
        // Were this disabled box counted, the bounds would reach up to 5.33 m, giving a height of
        // 5.66 and a centre at 2.5.
        off.Enabled = false;
        var bounds = Utility.getBounds(node);
        Assert.Equal(new Vector3(10f, 0f, 0f), bounds.Center);
        Assert.Equal(0.66f, bounds.Size.Y, 4);
    }
}
