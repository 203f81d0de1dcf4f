using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Records every physics step of a list of cars into a ring of snapshots covering the last
/// <see cref="ReplayTime"/> seconds, and plays that history backwards (rewind) or forwards again
/// (replay). At either end of the recording the game freezes (time scale 0, sound muted) until a
/// button is pressed.
/// </summary>
public class RewindReplay : Component, IKitGuiDrawn
{
    public enum State
    {
        PLAY = 0,
        REWIND = 1,
        REPLAY = 2,
    }

    public Vehicle[] VehicleList = [];

    /// <summary>Seconds of history kept, 1 to 10.</summary>
    public float ReplayTime = 5f;

    public bool ShowGUI = true;

    public Body[] mBodyList = [];
    public VehicleState[,] mStateBuffers = new VehicleState[0, 0];
    public int mStateSize = 1;
    public State mState = State.PLAY;

    /// <summary>Recording clock, seconds.</summary>
    public float mTime;

    /// <summary>Position shown on the slider, seconds.</summary>
    public float mLocalTime;

    /// <summary>Next slot to record, which is also the oldest one held.</summary>
    public int mPlayIndex;

    /// <summary>Slot last restored.</summary>
    public int mRewindIndex;
    public int mVehicleCount;
    public WindowRect mWindowRect = new(Utility.screenSize.X - 390f, 5f, 125f, 140f);
    public int mWinID;

    private readonly WindowContent content;

    /// <summary>The cars of <see cref="VehicleList"/> that can be recorded, in its order.</summary>
    private Vehicle[] recorded = [];

    public RewindReplay() => content = new WindowContent(drawWindow);

    protected override void OnStart()
    {
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
        // An empty entry, or a car without a body, is left out once here, with a line in the log;
        // the others are recorded as usual.
        var cars = new List<Vehicle>(VehicleList.Length);
        var bodies = new List<Body>(VehicleList.Length);
        for (var i = 0; i < VehicleList.Length; i++)
        {
            var vehicle = VehicleList[i];
            var body = vehicle is null ? null : vehicle.mBody ?? vehicle.Get<Body>();
            if (body is null)
            {
                var what = vehicle is null ? "is empty" : $"({vehicle.Node.Path}) has no body";
                Stage.Log.Error($"{Node.Path}: entry {i} of the car list {what}; it is not recorded");
                continue;
            }
            cars.Add(vehicle!);
            bodies.Add(body);
        }
        recorded = [.. cars];
        mVehicleCount = recorded.Length;
        if (mVehicleCount == 0)
            return;
        mBodyList = [.. bodies];
        mLocalTime = ReplayTime;
        setReplayTime(ReplayTime);
    }

    /// <summary>
    /// Keeps <paramref name="time"/> seconds of history from now on, in a fresh ring. The record
    /// indexes are kept, brought into the new ring when it is shorter.
    /// </summary>
    public void setReplayTime(float time)
    {
        ReplayTime = time;
        if (mBodyList.Length == 0 || mVehicleCount == 0)
            return;
        var steps = time / Runtime.Timing.Clock.FixedStep;
        mStateSize = float.IsFinite(steps) ? Math.Max((int)steps, 1) : 1;
        mStateBuffers = new VehicleState[mVehicleCount, mStateSize];
        for (var i = 0; i < mVehicleCount; i++)
        {
            for (var j = 0; j < mStateSize; j++)
            {
                mStateBuffers[i, j] = new VehicleState
                {
                    mPosition = mBodyList[i].Position,
                    mRotation = mBodyList[i].Rotation,
                    mInput = new VehicleState.InputState(),
                };
            }
        }
        mPlayIndex %= mStateSize;
        mRewindIndex %= mStateSize;
    }

    /// <summary>Back to recording; the recorded history is dropped.</summary>
    public void play()
    {
        if (mState == State.PLAY)
            return;
        mState = State.PLAY;
        unfreeze();
        for (var i = 0; i < mStateBuffers.GetLength(0); i++)
        {
            for (var j = 0; j < mStateBuffers.GetLength(1); j++)
            {
                var state = mStateBuffers[i, j];
                state.reset();
                state.mPosition = mBodyList[i].Position;
                state.mRotation = mBodyList[i].Rotation;
            }
        }
        foreach (var vehicle in recorded)
            vehicle.mUpdateInputs = true;
    }

    public void rewind() => enter(State.REWIND);

    public void replay() => enter(State.REPLAY);

    private void enter(State state)
    {
        if (mState == state)
            return;
        mState = state;
        unfreeze();
        foreach (var vehicle in recorded)
            vehicle.mUpdateInputs = false;
    }

    private void unfreeze()
    {
        Time.TimeScale = 1f;
        Stage.Sound().ListenerVolume = 1f;
    }

    private void freeze()
    {
        Time.TimeScale = 0f;
        Stage.Sound().ListenerVolume = 0f;
    }

    protected override void OnFixedStep()
    {
        if (mVehicleCount == 0)
        {
            // Nothing recorded: either way the end is reached at once.
            if (mState != State.PLAY)
                freeze();
            return;
        }
        var dt = Time.DeltaTime;
        switch (mState)
        {
            case State.PLAY:
                mTime += dt;
                for (var i = 0; i < mVehicleCount; i++)
                {
                    var slot = mStateBuffers[i, mPlayIndex];
                    slot.mStateTime = mTime;
                    recorded[i].saveState(ref slot);
                }
                mPlayIndex = (mPlayIndex + 1) % mStateSize;
                mRewindIndex = mPlayIndex;
                mLocalTime = ReplayTime;
                break;
            case State.REWIND:
                var r = mRewindIndex - 1;
                if (r < 0)
                    r = mStateSize - 1;
                if (r == mPlayIndex)
                    freeze();
                else
                {
                    mRewindIndex = r;
                    mTime -= dt;
                    mLocalTime -= dt;
                }
                restore();
                break;
            case State.REPLAY:
                var n = mRewindIndex + 1;
                if (n >= mStateSize)
                    n = 0;
                if (n == mPlayIndex)
                    freeze();
                else
                {
                    mRewindIndex = n;
                    mTime += dt;
                    mLocalTime += dt;
                }
                restore();
                break;
        }
    }

    private void restore()
    {
        for (var i = 0; i < mVehicleCount; i++)
            recorded[i].loadState(mStateBuffers[i, mRewindIndex]);
    }

    public void onGUI(IKitGui gui)
    {
        if (ShowGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "Rewind/Replay", content);
    }

    private void drawWindow(IKitGui gui)
    {
        if (gui.Button(new WindowRect(10f, 25f, 105f, 25f), "Rewind"))
            rewind();
        if (gui.Button(new WindowRect(10f, 55f, 105f, 25f), "Replay"))
            replay();
        if (gui.Button(new WindowRect(10f, 85f, 105f, 25f), "Cancel"))
            play();
        gui.Enabled = false;
        mLocalTime = gui.HorizontalSlider(new WindowRect(10f, 120f, 105f, 20f), mLocalTime, 0f, ReplayTime);
        gui.Enabled = true;
    }
}
