/*
 * Drives a level's moving props on a bare stage and checks where they stand, and which flags they
 * show, after a stretch of simulated time. Each test builds by hand the nodes a prop needs, sets
 * the prop's fields, ticks the stage in steps of 0.02 s and compares. Time passes in ticks alone,
 * so the seconds used here are sums of a prop's phases and not clock readings. `Fresh` makes the
 * stage for all tests but the one that needs seeds of its own.
 */
using System.Numerics;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Level.Traffic;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Tests.Props;

public sealed class PropTests
{
    /// <summary>
    /// The sink turns a logged error into an exception, so a prop that reports trouble only through
    /// the log does not go unnoticed. Each call gives a new stage and scene, so tests share no
    /// nodes.
    /// </summary>
    private static (Stage Stage, Scene Scene) Fresh()
    {
        var stage = new Stage();
        stage.Log.AddSink(e =>
        {
            if (e.Level == Runtime.Logging.LogLevel.Error)
                throw new InvalidOperationException(e.Message);
        });
        return (stage, stage.Scenes.CreateEmpty("Test"));
    }

    /// <summary>
    /// Ticks 50 times per simulated second: 0.1 s is about five ticks, and zero or less is none.
    /// The time is added up in floats, so a long run may come out one tick off the quotient, and a
    /// check close to a phase's edge needs a margin.
    /// </summary>
    private static void Run(Stage stage, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
            stage.Tick(0.02f);
    }

    /// <summary>
    /// Each row gives maxHeight, the wait factor, and the lift and ground time to expect. Zeros
    /// fall back to defaults: height 0 lifts by 5 and factor 0 rests for 2 s. A factor of 2 makes
    /// the rest 4 s, and a height of 3 is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 2f)]
    [InlineData(3f, 2f, 3f, 4f)]
    public void A_crane_lifts_by_its_height_and_rests_by_its_wait_factor(float height, float wait, float lift, float groundSeconds)
    {
        var (stage, scene) = Fresh();
        var load = scene.CreateNode("Load");
        // The load starts off the origin, so that the check on the ground also shows that x and z
        // are kept.
        load.Position = new Vector3(1f, 0f, 2f);
        var crane = load.Add<A_VincHareket>();
        crane.maxHeight = height;
        crane.yerdeDurmamMultiplier = wait;
        // The rise is over within 1.6 s, and a further 5 + 1.6 s cover the hold at the top and the
        // way down. In the first row the checks fall at 1.6, 8.2, 10.0 and 10.5 s, and the second
        // lift begins between the last two.
        Run(stage, 1.6f);
        Assert.Equal(lift, load.Position.Y, 3);
        Run(stage, 5f + 1.6f);
        Assert.Equal(Vector3.Zero with { X = 1f, Z = 2f }, load.Position);
        // Still on the ground just before its wait is over, off it just after.
        Run(stage, groundSeconds - 0.2f);
        Assert.Equal(0f, load.Position.Y, 3);
        Run(stage, 0.5f);
        Assert.True(load.Position.Y > 0.5f);
    }

    [Fact]
    public void A_barrier_arm_rises_holds_and_lowers_in_a_loop()
    {
        var (stage, scene) = Fresh();
        var post = scene.CreateNode("Post");
        var arm = post.AddChild("Arm");
        var barrier = post.Add<A_Barrier>();
        // The arm is sampled at 2.1, 9.2 and 12.2 s: up, down again after a 5 s hold, and well
        // into its second rise after a 2 s rest.
        Run(stage, 2.1f);
        Assert.InRange(barrier.Angle, -90f, -89f);
        // An arm along −x stands up at −90°.
        Assert.True(Vector3.Transform(-Vector3.UnitX, arm.LocalRotation).Y > 0.99f);
        Run(stage, 5f + 2.1f);
        Assert.InRange(barrier.Angle, -1f, 0f);
        Run(stage, 2f + 1f);
        Assert.True(barrier.Angle < -30f);
    }

    [Fact]
    public void The_cable_car_carries_the_car_and_stops_within_a_tenth_of_a_metre_without_moving_it_again()
    {
        var (stage, scene) = Fresh();
        var cabin = scene.CreateNode("Cabin");
        var ride = cabin.AddChild("Aboard").Add<teleferikTrigger>();
        var stop = scene.CreateNode("Stop");
        // The cabin covers 0.2 m a tick, so 1.98 s bring it to about 19.8 m, still 0.25 m short.
        // The next step leaves 0.05 m, which counts as arrived. The odd 20.05 keeps the cabin from
        // landing exactly on the stop.
        stop.Position = new Vector3(0f, 0f, 20.05f);
        var car = scene.CreateNode("Car");
        car.Position = new Vector3(0f, 0.5f, 1f);
        ride.sonPos = stop;
        ride.target = car;
        ride.offset = car.Position - cabin.Position;
        ride.move = ride.once = true;
        Run(stage, 1.98f);
        Assert.True(ride.move);
        // The car trails by one step: it stands at its 1 m offset from where the cabin was a tick
        // earlier, 0.2 m back.
        Assert.Equal(cabin.Position.Z + 1f - 0.2f, car.Position.Z, 2);
        Run(stage, 0.2f);
        Assert.False(ride.move);
        Assert.False(cabin.ActiveSelf);
        Assert.True(Vector3.Distance(cabin.Position, stop.Position) <= teleferikTrigger.Arrived);
        Assert.True(car.Position.Z < cabin.Position.Z + 1f, "in the last step the car is not moved");
    }

    /// <summary>
    /// Four bodies are enough for a ragdoll, three are not. A ragdoll has its animator off and its
    /// bodies left to physics; a flinch keeps the bodies kinematic and sets the Hit trigger
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_hit_pedestrian_flinches_or_falls_as_a_ragdoll_and_goes_after_two_seconds(int bodies, bool ragdoll)
    {
        var (stage, scene) = Fresh();
        var walker = scene.CreateNode("Walker");
        var control = walker.Add<yasliControl>();
        var figure = walker.AddChild("Figure");
        var animator = figure.Add<Animator>();
        // The controller gets one state and no transitions, so nothing in it uses up the Hit
        // trigger and it can still be read after the hit.
        var controller = new AnimatorController().AddBool(yasliControl.Move).AddTrigger(yasliControl.Hit);
        controller.DefaultState = controller.AddState("Idle");
        animator.Controller = controller;
        for (var i = 0; i < bodies; i++)
            figure.AddChild("Part" + i).Add<Body>();
        stage.Tick(0.02f);
        Assert.All(walker.GetAllInChildren<Body>(), b => Assert.True(b.IsKinematic));
        // Hit twice within one tick, the pedestrian must still end in the state checked below.
        control.Carp();
        control.Carp();
        Assert.True(control.dur && control.hitted);
        Assert.Equal(ragdoll, !animator.Enabled);
        Assert.Equal(!ragdoll, animator.GetBool(yasliControl.Hit));
        Assert.All(walker.GetAllInChildren<Body>(), b => Assert.Equal(!ragdoll, b.IsKinematic));
        // The flags are cleared along with the hiding, so a walker shown again does not start out
        // as hit.
        Run(stage, 2.1f);
        Assert.False(walker.ActiveSelf);
        Assert.False(control.dur || control.hitted);
        Assert.Equal(0.3f, control.speed);
    }

    [Fact]
    public void The_figure_on_show_decides_how_a_pedestrian_takes_a_hit()
    {
        // Figure 0, hidden, is a ragdoll of four bodies; figure 1, shown, flinches by its own animator.
        var (stage, scene) = Fresh();
        var walker = scene.CreateNode("Walker");
        var control = walker.Add<yasliControl>();
        var animators = new List<Animator>();
        // Counted over the whole walker, the five bodies would reach the four of a ragdoll. The
        // flinch below therefore shows that only the chosen figure's bodies count.
        foreach (var parts in new[] { 4, 1 })
        {
            var figure = walker.AddChild("Figure" + parts);
            var animator = figure.Add<Animator>();
            var controller = new AnimatorController().AddBool(yasliControl.Move).AddTrigger(yasliControl.Hit);
            controller.DefaultState = controller.AddState("Idle");
            animator.Controller = controller;
            animators.Add(animator);
            for (var i = 0; i < parts; i++)
                figure.AddChild("Part" + i).Add<Body>();
            control.yayalar.Add(figure);
        }
        control.yayaIndex = 1;
        Run(stage, 0.4f);
        Assert.False(control.yayalar[0].ActiveSelf);
        control.Carp();
        Assert.True(animators[1].Enabled && animators[1].GetBool(yasliControl.Hit));
        Assert.False(animators[0].GetBool(yasliControl.Hit));
        // Figure 0 is hidden, so its four bodies are found only with includeInactive; without it
        // the check would cover figure 1 alone.
        Assert.All(walker.GetAllInChildren<Body>(includeInactive: true), b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void A_pedestrian_walks_once_the_level_starts_waits_for_the_car_right_in_front_and_starts_over_at_its_end()
    {
        var (stage, scene) = Fresh();
        var game = new Game.Flow.GameManager();
        // The walker is not handed the manager but finds it through the static instance. The last
        // line sets that back to null, so that later tests do not meet this manager.
        Game.Flow.GameManager.instance = game;
        var walker = scene.CreateNode("Walker");
        var control = walker.Add<yasliControl>();
        control.kacMetre = 10f;
        var animator = walker.AddChild("Figure").Add<Animator>();
        var controller = new AnimatorController().AddBool(yasliControl.Move).AddTrigger(yasliControl.Hit);
        controller.DefaultState = controller.AddState("Idle");
        animator.Controller = controller;
        // The player car's bonnet 2.9 m ahead, at the height the walker looks along.
        var car = scene.CreateNode("Car");
        car.Layer = PlayerCar.Layer;
        car.Position = new Vector3(0f, 2f, 3.4f);
        car.Add<BoxCollider>().Size = Vector3.One;
        Run(stage, 0.5f);
        Assert.Equal(Vector3.Zero, walker.Position);

        game.gameStarted = true;
        stage.Tick(0.02f);
        // The first tick after the start notices the car but still switches Move on; the second
        // switches it off. The walker has not left its place after either.
        Assert.True(control.dur2);
        Assert.True(animator.GetBool(yasliControl.Move));
        stage.Tick(0.02f);
        Assert.False(animator.GetBool(yasliControl.Move));
        Assert.Equal(Vector3.Zero, walker.Position);

        car.SetActive(false);
        stage.Tick(0.02f);
        // Here speed is seconds per metre, so a smaller value walks faster: at 0.3 a tick covers
        // 0.02 / 0.3, about 0.067 m.
        Assert.Equal(0.02f / control.speed, walker.Position.Z, 4);
        // At 0.3 m or less from its end it jumps back, and walks at 3.3 m/s from then on.
        walker.Position = new Vector3(0f, 0f, 9.75f);
        stage.Tick(0.02f);
        Assert.Equal(Vector3.Zero, walker.Position);
        Assert.Equal(0.3f, control.speed);
        Game.Flow.GameManager.instance = null;
    }

    /// <summary>
    /// With side 0 the other car is in the lane but 30 m ahead, too far to stop for. With 3 or -3
    /// it is 4.5 m ahead, and its 2 m wide box begins 2 m to the side of the lane's middle.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, true)]
    [InlineData(-3f, true)]
    public void A_traffic_car_waits_for_another_ahead_or_diagonally_ahead(float side, bool waits)
    {
        // The car drives along +x, its nose; the other stands 4.5 m ahead of its nose, beside its lane or in it.
        var (stage, scene) = Fresh();
        var car = scene.CreateNode("Traffic");
        for (var i = 0; i < CarAI.Bodies; i++)
            car.AddChild("Body" + i);
        car.Add<CarAI>();
        var other = scene.CreateNode("Other");
        other.Tag = CarAI.Tag;
        other.Position = new Vector3(side == 0f ? 30f : 4.5f, 0.5f, side);
        other.Add<BoxCollider>().Size = new Vector3(2f, 1.5f, 2f);
        Run(stage, 0.5f);
        // The comparison with zero is exact: a waiting car must have seen the other before taking
        // its first step.
        Assert.Equal(waits, car.Position == Vector3.Zero);
        Assert.Equal(waits, car.Get<CarAI>()!.hitted);
    }

    [Fact]
    public void A_traffic_car_never_shows_its_sixth_body_and_loops_back_with_the_same_one()
    {
        var chosen = new HashSet<int>();
        // Sixty fixed seeds must between them bring up each of the bodies 0 to 4. The stage is
        // made here because `Fresh` takes no seed.
        for (ulong seed = 1; seed <= 60; seed++)
        {
            using var stage = new Stage(new StageOptions { Seed = seed });
            var scene = stage.Scenes.CreateEmpty("Test");
            var car = scene.CreateNode("Traffic");
            for (var i = 0; i < CarAI.Bodies; i++)
                car.AddChild("Body" + i).AddChild("Wheel");
            car.Add<CarAI>();
            stage.Tick(0.02f);
            // Single throws unless exactly one body is shown, so this line also checks that the
            // others are hidden.
            var shown = car.Children.Where(c => c.ActiveSelf).Select(c => car.Children.ToList().IndexOf(c)).Single();
            chosen.Add(shown);
            if (seed == 1)
            {
                Run(stage, 1f);
                Assert.Equal(8f, car.Position.X, 0);
                car.Get<CarAI>()!.BackToStart();
                Assert.Equal(Vector3.Zero, car.Position);
                Assert.True(car.Children[shown].ActiveSelf);
            }
        }
        Assert.DoesNotContain(5, chosen);
        Assert.Equal(5, chosen.Count);
    }

    [Fact]
    public void The_reversing_lesson_fires_once_for_anything_that_arrives_a_traffic_car_too()
    {
        var (stage, scene) = Fresh();
        var trigger = scene.CreateNode("Lesson");
        var lesson = trigger.Add<Lv3Trigger>();
        var box = trigger.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 2f, 1.5f);
        var animator = trigger.Add<Animator>();
        animator.Enabled = false;
        lesson.mAnimator = animator;
        var traffic = scene.CreateNode("Traffic");
        traffic.Tag = CarAI.Tag;
        traffic.Position = new Vector3(0f, 0f, -6f);
        traffic.Add<Body>().IsKinematic = true;
        traffic.Add<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4f);
        // Sixty steps of 0.2 m take the traffic car from z -6 to 6. Its nose, 2 m ahead of its
        // middle, reaches the trigger's edge at -0.75 after about 17 steps, and its tail is out
        // again before the end.
        for (var i = 0; i < 60; i++)
        {
            traffic.Position += new Vector3(0f, 0f, 0.2f);
            stage.Tick(0.02f);
        }
        Assert.True(lesson.once);
        Assert.True(animator.Enabled);
    }
}
