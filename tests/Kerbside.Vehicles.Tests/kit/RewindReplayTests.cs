/*
 * Runs RewindReplay on a RaceTrack and compares the cars with the snapshots in its ring,
 * mStateBuffers, indexed by car and slot. A test records by letting the race run, then calls
 * rewind, replay or play and ticks on for longer than the ring lasts. Reaching either end shows as
 * a TimeScale of 0, and play sets it back to 1. Snapshots have to be read before rewind is called,
 * since mPlayIndex is the reference for finding the newest and the oldest.
 */
using System.Numerics;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>Recording, rewinding and replaying the race cars on the real physics.</summary>
public sealed class RewindReplayTests
{
    /// <summary>
    /// Two cars and a recorder, ticked once with no time so that the recorder is running before the
    /// race goes on. At 0.02 s a step the default 2 s fill 100 slots.
    /// </summary>
    private static (RaceTrack Race, RewindReplay Recorder) Recording(float replayTime = 2f)
    {
        var race = new RaceTrack(cars: 2);
        var recorder = race.Scene.CreateNode("Recorder").Add<RewindReplay>();
        recorder.VehicleList = [.. race.Cars];
        recorder.ReplayTime = replayTime;
        race.Stage.Tick(0f);
        return (race, recorder);
    }

    /// <summary>
    /// A common shape for a stored snapshot and a live car, so that Near can compare the two.
    /// </summary>
    private sealed record Pose(Vector3 Position, Quaternion Rotation, Vector3 Velocity, float Rpm, int Gear);

    private static Pose PoseOf(VehicleState s) => new(s.mPosition, s.mRotation, s.mVelocity, s.mRpm, s.mCurGear);

    private static Pose PoseOf(Vehicle v) => new(v.Node.Position, v.Node.Rotation, v.mBody!.Velocity, v.mEngine!.mRpm, v.mTransmission!.mCurGear);

    /// <summary>
    /// The position tolerance is the caller's, as a restored car may have moved on by one physics
    /// step. Rpm and Gear are not compared here.
    /// </summary>
    private static void Near(Pose expected, Pose actual, float metres)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < metres, $"at {actual.Position}, expected {expected.Position}");
        Assert.True(Vector3.Distance(expected.Velocity, actual.Velocity) < 0.1f, $"moving at {actual.Velocity}, expected {expected.Velocity}");
        Assert.True(Runtime.Maths.Rotations.Angle(expected.Rotation, actual.Rotation) < 1f);
    }

    [Fact]
    public void RewindThenReplayReturnsToTheRecordedStateAndFreezesAtBothEnds()
    {
        var (race, recorder) = Recording();
        // Three times the length of the ring, so old slots have been overwritten and the indexes
        // have wrapped.
        race.Seconds(6f);
        // The newest snapshot is one slot behind mPlayIndex. Adding mStateSize - 1 instead of
        // subtracting 1 keeps the index from going negative: with 100 slots, 0 gives 99.
        var newest = race.Cars.Select((_, i) => PoseOf(recorder.mStateBuffers[i, (recorder.mPlayIndex + recorder.mStateSize - 1) % recorder.mStateSize])).ToArray();
        var oldest = race.Cars.Select((_, i) => PoseOf(recorder.mStateBuffers[i, (recorder.mPlayIndex + 1) % recorder.mStateSize])).ToArray();
        var atEnd = race.Cars.Select(PoseOf).ToArray();
        Assert.True(Vector3.Distance(newest[0].Position, oldest[0].Position) > 10f, "the cars did not move while recording");

        recorder.rewind();
        // Longer than the 2 s recorded, so the rewind is sure to reach the oldest end and freeze.
        race.Seconds(2.5f);
        Assert.Equal(0f, race.Stage.Clock.TimeScale);
        // Each restored snapshot is stepped on once by the physics, as every step's is.
        for (var i = 0; i < race.Cars.Count; i++)
            Near(oldest[i], PoseOf(race.Cars[i]), 0.25f);
        Assert.InRange(recorder.mLocalTime, 0f, 0.05f);

        recorder.replay();
        Assert.Equal(1f, race.Stage.Clock.TimeScale);
        race.Seconds(2.5f);
        Assert.Equal(0f, race.Stage.Clock.TimeScale);
        // The newest snapshot, stepped on once, is where the recording ended.
        for (var i = 0; i < race.Cars.Count; i++)
        {
            Near(atEnd[i], PoseOf(race.Cars[i]), 0.01f);
            Assert.Equal(newest[i].Gear, race.Cars[i].mTransmission!.mCurGear);
        }
        // The cars ignore their inputs even at the end of the replay; it takes play to hand
        // control back.
        Assert.All(race.Cars, c => Assert.False(c.mUpdateInputs));

        recorder.play();
        Assert.Equal(1f, race.Stage.Clock.TimeScale);
        Assert.All(race.Cars, c => Assert.True(c.mUpdateInputs));
        race.Seconds(1f);
        Assert.True(Vector3.Distance(race.Cars[0].Node.Position, newest[0].Position) > 1f, "the race did not go on after the replay");
    }

    [Fact]
    public void AShorterReplayTimeBringsTheIndexesIntoTheNewRing()
    {
        var (race, recorder) = Recording(replayTime: 4f);
        race.Seconds(3f);
        // The index must lie beyond the 50 slots of the new ring, or the range checks below would
        // prove nothing.
        Assert.True(recorder.mPlayIndex >= 100);
        recorder.setReplayTime(1f);
        Assert.Equal(50, recorder.mStateSize);
        Assert.InRange(recorder.mPlayIndex, 0, 49);
        Assert.InRange(recorder.mRewindIndex, 0, 49);
        // 75 steps, enough to fill the new ring of 50 before rewinding.
        race.Seconds(1.5f);
        recorder.rewind();
        race.Seconds(1.5f);
        Assert.Equal(0f, race.Stage.Clock.TimeScale);
    }

    [Fact]
    public void WithNoCarsRewindFreezesAtOnceAndCancelReleases()
    {
        var stage = new Runtime.Loop.Stage();
        var scene = stage.Scenes.CreateEmpty("Empty");
        var recorder = scene.CreateNode("Recorder").Add<RewindReplay>();
        stage.Tick(0.02f);
        recorder.rewind();
        stage.Tick(0.02f);
        Assert.Equal(0f, stage.Clock.TimeScale);
        recorder.play();
        Assert.Equal(1f, stage.Clock.TimeScale);
        // With no cars the ring is still one slot long, not zero.
        Assert.Equal(1, recorder.mStateSize);
    }

    [Fact]
    public void AnEmptyEntryInTheCarListIsReportedOnceAndTheOtherCarsAreRecorded()
    {
        var errors = new List<Runtime.Logging.LogEntry>();
        // Passing the list makes RaceTrack collect errors; without it the expected message would
        // fail the test.
        var race = new RaceTrack(cars: 2, errors: errors);
        var recorder = race.Scene.CreateNode("Recorder").Add<RewindReplay>();
        recorder.VehicleList = [race.Cars[0], null!, race.Cars[1]];
        recorder.ReplayTime = 2f;
        race.Stage.Tick(0f);
        race.Seconds(3f);
        // Row 1 is race.Cars[1], although that car is entry 2 of the list: the buffer rows count
        // just the cars in use.
        var oldest = PoseOf(recorder.mStateBuffers[1, (recorder.mPlayIndex + 1) % recorder.mStateSize]);

        recorder.rewind();
        race.Seconds(2.5f);
        Assert.Equal(0f, race.Stage.Clock.TimeScale);
        Near(oldest, PoseOf(race.Cars[1]), 0.25f);
        Assert.Equal(3, recorder.VehicleList.Length);
        Assert.Equal(2, recorder.mVehicleCount);
        // One message, although the recorder ran for 275 steps with the empty entry in its list.
        var error = Assert.Single(errors);
        Assert.Contains("entry 1 of the car list is empty", error.Message);
    }
}
