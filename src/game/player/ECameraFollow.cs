using System.Collections;
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Game.Player;

/// <summary>
/// The camera rig of "GAME": follows the player car's position and yaw every physics step with a
/// look-ahead yaw from the smoothed steering, puts the main camera on one of the car's six mounts,
/// eases it back there while the player is not touching, widens the view while the throttle is on,
/// and makes a short move away from the car at a win.
/// </summary>
public sealed partial class ECameraFollow : Component
{
    public CameraView? mainCam;

    /// <summary>Look-ahead yaw, degrees.</summary>
    public float rotVal;

    /// <summary>The smoothed steering, -1 to 1, negated in reverse; written by the touch input.</summary>
    public float rotationVal;

    /// <summary>The rear mount is in use.</summary>
    public bool arka;

    /// <summary>Field of view of the mount in use, degrees.</summary>
    public float myField = 60f;

    /// <summary>Extra field of view while the throttle is on, degrees.</summary>
    public float fieldextra;

    /// <summary>The largest change of the field of view per physics step, by effect time.</summary>
    public Curve curveField = Curve.Linear(0f, 0.1f, 1f, 0.5f);

    /// <summary>Seconds since the extra was set or cleared, counted up to 1.</summary>
    public float _time;

    /// <summary>The level-end move runs; following stops for good.</summary>
    public bool levelend;

    public Node? sonCam;
    public bool once1;
    public bool teleferik;
    public CameraView? teleferikCam;

    private ECarController? Car => Flow.GameManager.instance?.myVehicle;

    private CAMERA_TYPE Type => Flow.GameManager.instance?.cameraType ?? CAMERA_TYPE.TPS;

    public void SwitchCam(bool forward, bool duzenle)
    {
        once1 = true;
        var mount = forward ? getOnCam() : getArkaCam();
        myField = mount?.Get<CameraView>()?.fieldOfView ?? myField;
        if (!duzenle)
            arka = !forward;
        Duzelt(false);
    }

    /// <summary>Snaps the rig and the camera to the car.</summary>
    public void Duzelt(bool first)
    {
        var car = Car;
        if (car is null)
            return;
        var e = Node.EulerAngles;
        Node.Rotation = Rotations.Euler(e.X, car.Node.EulerAngles.Y, e.Z);
        Node.Position = RigPosition(car);
        // A cut, not a move: drawn between the old pose and this one, the view would sweep through the scenery for a frame.
        Node.Snap();
        var mount = arka ? getArkaCam() : getOnCam();
        if (mainCam is not null && mount is not null)
        {
            mainCam.Node.SetPositionAndRotation(mount.Position, mount.Rotation);
            mainCam.Node.Snap();
            ForgetClearance();
            KeepPlaneClear();
        }
    }

    private Vector3 RigPosition(ECarController car) =>
        Type == CAMERA_TYPE.TPS ? car.Node.Position - 2f * car.Node.Forward : car.Node.Position;

    public Node? getOnCam() => Mount(front: true);

    public Node? getArkaCam() => Mount(front: false);

    private Node? Mount(bool front)
    {
        var car = Car;
        if (car is null)
            return null;
        var type = Type;
        if (mainCam is not null)
            mainCam.nearClipPlane = type == CAMERA_TYPE.FPS ? 0.6f : 4.2f;
        return type switch
        {
            CAMERA_TYPE.FPS => front ? car.onCam : car.arkaCam,
            CAMERA_TYPE.TPS => front ? car.v2onCam : car.v2arkaCam,
            _ => front ? car.newOnCam : car.newArkaCam,
        };
    }

    public void SetGeriEffect()
    {
        fieldextra = 5f;
        _time = 0f;
    }

    public void StopGeriEffect()
    {
        _time = 0f;
        fieldextra = 0f;
    }

    protected override void OnFixedStep()
    {
        var manager = Flow.GameManager.instance;
        if (manager is null || !manager.isInitializedLevel)
            return;
        var dt = Time.DeltaTime;
        if (teleferik)
        {
            ForgetClearance();
            if (mainCam is not null && teleferikCam is not null)
            {
                var t = Maths.Clamp01(dt * 10f);
                mainCam.fieldOfView = Maths.Lerp(mainCam.fieldOfView, teleferikCam.fieldOfView, t);
                mainCam.Node.Position = Vector3.Lerp(mainCam.Node.Position, teleferikCam.Node.Position, t);
                mainCam.Node.Rotation = ECarController.Blend(mainCam.Node.Rotation, teleferikCam.Node.Rotation, t);
                KeepPlaneClear();
            }
            return;
        }
        var car = Car;
        if (levelend || car is null)
            return;
        ReleaseClearance();
        var effect = MathF.Min(_time, 1f);
        if (effect < 1f)
            _time += dt;
        var c = Maths.Clamp01((rotationVal + 1f) / 2f);
        var type = Type;
        if (type == CAMERA_TYPE.NEW)
            rotVal = c * 20f - 10f;
        else
        {
            if (mainCam is not null)
                mainCam.fieldOfView = Maths.MoveTowards(mainCam.fieldOfView, myField + fieldextra, curveField.Evaluate(effect));
            rotVal = c * 80f - 40f;
        }
        var e = Node.EulerAngles;
        var yaw = car.Node.EulerAngles.Y + (arka ? -rotVal : rotVal);
        var factor = dt * (type == CAMERA_TYPE.NEW ? 3f : 10f);
        Node.Rotation = ECarController.Blend(Node.Rotation, Rotations.Euler(e.X, yaw, e.Z), factor);
        Node.Position = RigPosition(car);
        if (!(Player.ETouch.instance?._isMoving ?? false) && mainCam is not null)
        {
            var mount = arka ? getArkaCam() : getOnCam();
            if (mount is not null)
            {
                var t = Maths.Clamp01(dt * 3f);
                mainCam.Node.Position = Vector3.Lerp(mainCam.Node.Position, mount.Position, t);
                mainCam.Node.Rotation = ECarController.Blend(mainCam.Node.Rotation, mount.Rotation, t);
            }
        }
        KeepClear(car, dt);
    }

    /// <summary>The short move away from the car at a win; the rig stops following for good.</summary>
    public void LevelEnd(Node? cam)
    {
        ForgetClearance();
        if (mainCam is not null)
        {
            var node = mainCam.Node;
            var p = node.Position;
            var f = node.Forward;
            if (Type == CAMERA_TYPE.FPS)
                StartRoutine(FpsEnd(p, f));
            else
                StartRoutine(Move(node, p + 2f * f, 0.4f, then: Move(node, p - BackingRoom(p, f, 4f) * f, 0.6f, delay: 0.3f)));
            var grand = node.Parent?.Parent;
            node.SetParent(grand);
            // Its remembered step pose was the rig's frame; drawn against the new parent for one frame, the view would jump.
            node.Snap();
        }
        sonCam = cam;
        levelend = true;
    }

    private IEnumerator FpsEnd(Vector3 p, Vector3 f)
    {
        var node = mainCam!.Node;
        var from = mainCam.fieldOfView;
        var elapsed = 0f;
        var start = node.Position;
        while (elapsed < 0.4f)
        {
            elapsed += Time.DeltaTime;
            var t = Maths.Clamp01(elapsed / 0.4f);
            // The moves are linear; the view's change keeps the tweens' usual gentle slowing.
            mainCam.fieldOfView = Maths.Lerp(from, 60f, Eases.Evaluate(Ease.OutQuad, t));
            node.Position = Vector3.Lerp(start, p - f, t);
            yield return null;
        }
        yield return Wait.Seconds(0.3f);
        yield return Move(node, p - f, 0.6f);
    }

    private IEnumerator Move(Node node, Vector3 to, float seconds, IEnumerator? then = null, float delay = 0f)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        var from = node.Position;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Time.DeltaTime;
            node.Position = Vector3.Lerp(from, to, Maths.Clamp01(elapsed / seconds));
            yield return null;
        }
        if (then is not null)
            yield return then;
    }

    public void Teleferik(CameraView cam)
    {
        teleferikCam = cam;
        teleferik = true;
    }

    public void TeleferikIptal()
    {
        teleferik = false;
        teleferikCam = null;
        SwitchCam(true, false);
    }
}
