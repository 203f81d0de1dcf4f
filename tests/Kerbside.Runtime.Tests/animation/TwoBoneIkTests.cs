/*
 * Tests the two-bone solver on an arm whose hand should reach a target while a goal picks the side
 * to which the elbow bends. Each test builds an Arm on a new stage, places Target and Goal
 * relative to the shoulder, ticks once and reads the world positions of the joints. The solver
 * works during the tick, so positions read before it show the unsolved pose.
 */
using System.Numerics;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Animation;

public sealed class TwoBoneIkTests : StageTests
{
    // An arm along +x: shoulder at the origin, 0.3 m upper arm, 0.25 m forearm, slightly bent.
    private sealed class Arm
    {
        public Arm(Stage stage)
        {
            Stage = stage;
            var scene = Stage.Scenes.CreateEmpty("Test");
            var body = scene.CreateNode("Body");
            // The body is moved and turned, so a solver that mixed up local and world space would
            // miss the target.
            body.Position = new Vector3(1f, 1f, 2f);
            body.Rotation = Maths.Rotations.Euler(0f, 30f, 0f);
            Upper = body.AddChild("Upper");
            Lower = Upper.AddChild("Lower");
            // With the 0.02 m offsets the bones are about 0.301 m and 0.251 m long. The hand can
            // therefore reach from about 0.05 m to 0.551 m from the shoulder.
            Lower.LocalPosition = new Vector3(0.3f, 0f, 0.02f);
            Hand = Lower.AddChild("Hand");
            Hand.LocalPosition = new Vector3(0.25f, 0f, -0.02f);
            Target = scene.CreateNode("Target");
            Goal = scene.CreateNode("Goal");
            Ik = body.Add<TwoBoneIk>();
            Ik.Upper = Upper;
            Ik.Lower = Lower;
            Ik.End = Hand;
            Ik.Target = Target;
            Ik.BendGoal = Goal;
        }

        public Stage Stage { get; }

        public Node Upper { get; }

        public Node Lower { get; }

        public Node Hand { get; }

        public Node Target { get; }

        public Node Goal { get; }

        public TwoBoneIk Ik { get; }
    }

    [Theory]
    [InlineData(0.4f, 0.1f, 0.1f)]
    [InlineData(0.1f, 0.2f, -0.1f)]
    [InlineData(0.05f, 0.02f, 0.03f)]
    [InlineData(0.54f, 0f, 0f)]
    public void A_reachable_target_is_met_within_a_millimetre_and_the_bones_keep_their_lengths(float x, float y, float z)
    {
        var arm = new Arm(NewStage());
        // The cases lie within that reach: the nearest target is about 0.062 m away and the
        // farthest 0.54 m, almost a straight arm.
        arm.Target.Position = arm.Upper.Position + new Vector3(x, y, z);
        arm.Goal.Position = arm.Upper.Position + new Vector3(0.2f, -0.5f, 0f);
        arm.Stage.Tick(0.02f);
        Assert.True(Vector3.Distance(arm.Hand.Position, arm.Target.Position) < 0.001f);
        // The expected lengths come from the local offsets given in Arm, since a solver may turn
        // the bones but not stretch them.
        Assert.Equal(Vector3.Distance(Vector3.Zero, new Vector3(0.3f, 0f, 0.02f)), Vector3.Distance(arm.Upper.Position, arm.Lower.Position), 4);
        Assert.Equal(Vector3.Distance(Vector3.Zero, new Vector3(0.25f, 0f, -0.02f)), Vector3.Distance(arm.Lower.Position, arm.Hand.Position), 4);
    }

    [Fact]
    public void A_target_out_of_reach_straightens_the_arm_towards_it()
    {
        var arm = new Arm(NewStage());
        var shoulder = arm.Upper.Position;
        // About 2.24 m away, some four times the arm's length.
        arm.Target.Position = shoulder + new Vector3(0f, 2f, 1f);
        arm.Goal.Position = shoulder + new Vector3(1f, 0f, 0f);
        arm.Stage.Tick(0.02f);
        var towards = Vector3.Normalize(arm.Target.Position - shoulder);
        var upper = Vector3.Distance(arm.Upper.Position, arm.Lower.Position);
        var lower = Vector3.Distance(arm.Lower.Position, arm.Hand.Position);
        Assert.True(Vector3.Distance(arm.Hand.Position, shoulder + towards * (upper + lower)) < 0.001f);
        // The elbow has to lie on the same line, which shows that the arm is straight and not
        // merely pointing the right way.
        Assert.True(Vector3.Distance(arm.Lower.Position, shoulder + towards * upper) < 0.001f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_bend_goal_decides_the_side_of_the_elbow(float side)
    {
        var arm = new Arm(NewStage());
        var shoulder = arm.Upper.Position;
        arm.Target.Position = shoulder + new Vector3(0.35f, 0f, 0f);
        arm.Goal.Position = shoulder + new Vector3(0.2f, side, 0f);
        arm.Stage.Tick(0.02f);
        Assert.True(Vector3.Distance(arm.Hand.Position, arm.Target.Position) < 0.001f);
        Assert.Equal(side, Maths.Maths.Sign(arm.Lower.Position.Y - shoulder.Y));
        // With the target at 0.35 m the elbow stands about 0.21 m off the line from shoulder to
        // hand, so 0.1 m rules out a nearly straight arm.
        Assert.True(MathF.Abs(arm.Lower.Position.Y - shoulder.Y) > 0.1f);
    }

    [Fact]
    public void A_disabled_solver_leaves_the_pose_alone()
    {
        var arm = new Arm(NewStage());
        arm.Ik.Enabled = false;
        var hand = arm.Hand.Position;
        arm.Target.Position = arm.Upper.Position + new Vector3(0f, 0.3f, 0f);
        arm.Stage.Tick(0.02f);
        // The target was moved within reach, so a solver that still ran would have moved the hand.
        // The pose must be exactly equal.
        Assert.Equal(hand, arm.Hand.Position);
    }
}
