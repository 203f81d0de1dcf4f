using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>
/// The one bridge from the game to the simulated car: passes throttle, brake and steering on every
/// frame, raises the torque when the car is stuck at low speed, tilts the driver while braking,
/// turns the wheel mesh, bends the direction arrows, detects crashes and switches the gear, which
/// here means a throttle sign, a camera mount and the driver's right hand. It runs before the car's
/// own input mapping in every frame, so that the inputs it passes are mapped in the same frame.
/// </summary>
[RunOrder(-100)]
public sealed partial class ECarController : Component
{
    /// <summary>Steering value passed to the car, -1 to 1; negated while reversing.</summary>
    public float _direksiyon;

    /// <summary>Throttle: 0.6 forward, -0.6 in reverse, 0 while braking.</summary>
    public float _gaz;

    /// <summary>Forward gear.</summary>
    public bool ileri = true;

    /// <summary>Brake: 1 while braking.</summary>
    public float _fren;

    /// <summary>Handbrake, on while braking.</summary>
    public bool frenb;

    public IVehicleDrive? vehicle;

    // Camera mounts: front and rear, for each camera type.
    public Node? onCam, arkaCam, v2onCam, v2arkaCam, newOnCam, newArkaCam;

    /// <summary>The steering-wheel mesh.</summary>
    public Node? direksiyon;

    public Node? polisPos, _soforPos, _sag, _sagDirsek, _sol, _solDirsek, _soforParent, _sagKolGeri;

    public bool gazVeriyor;

    /// <summary>The node of the direction arrows, kept level.</summary>
    public Node? yonMesh;

    public BendArrow yonMeshON = new();
    public BendArrow yonMeshARKA = new();

    /// <summary>The car is a road roller, whose drum turns with the steering.</summary>
    public bool isSilindir;

    public Node? silindirTransform;

    /// <summary>Braking until standstill: the driver leans.</summary>
    public bool duruyor;

    /// <summary>A crash may cost a life; false for a second after a crash.</summary>
    public bool canlifedown = true;

    /// <summary>The drum's target yaw, degrees, -35 to 35.</summary>
    public float angl;

    public float firstTorq;

    public SoforScript? mySofor;

    /// <summary>Seconds below 10 km/h with the touch held (torque boost).</summary>
    public float takilmaTimer;

    /// <summary>Seconds below 3 km/h with the touch held (stuck hint).</summary>
    public float stuckTimer;

    public float gazMultiple;
    public bool stucked;

    /// <summary>The speed read in the last frame, km/h: a collision is judged by the speed the car had coming into it.</summary>
    public float lastKmh;

    /// <summary>Torque scale while the car is held stuck.</summary>
    public const float StuckTorqueScale = 15f;

    protected override void OnEnable() => vehicle ??= Node.Get<IVehicleDrive>();

    protected override void OnStart()
    {
        vehicle ??= Node.Get<IVehicleDrive>();
        if (vehicle is not null)
            firstTorq = vehicle.mTorqueScale;
    }

    private BendArrow CurrentArrow => ileri ? yonMeshON : yonMeshARKA;

    public void GazInput()
    {
        duruyor = false;
        var arrow = CurrentArrow;
        if (!arrow.Shown)
        {
            arrow.Shown = true;
            arrow.shape0 = 0f;
        }
        _gaz = ileri ? 0.6f : -0.6f;
        gazVeriyor = true;
        frenb = false;
        _fren = 0f;
    }

    public void FrenInput()
    {
        GameManager.instance?.uiManager?.OnBrake();
        duruyor = true;
        frenb = true;
        gazVeriyor = false;
        _gaz = 0f;
        _fren = 1f;
        yonMeshON.Shown = false;
        yonMeshARKA.Shown = false;
    }

    public void DireksiyonInput(float dir)
    {
        _direksiyon = ileri ? dir : -dir;
        var s = _direksiyon;
        angl = Maths.Clamp(s, -1f, 1f) * 35f;
        var bend = MathF.Abs(s) * 100f;
        var arrow = CurrentArrow;
        // The reverse arrow points the other way, so its two shapes swap.
        var toFirst = ileri ? s > 0f : s < 0f;
        if (s == 0f)
        {
            arrow.shape0 = 0f;
            arrow.shape1 = 0f;
        }
        else if (toFirst)
        {
            arrow.shape0 = bend;
            arrow.shape1 = 0f;
        }
        else
        {
            arrow.shape1 = bend;
            arrow.shape0 = 0f;
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var k = vehicle?.getKMHSpeed() ?? 0f;
        lastKmh = k;
        var a = MathF.Abs(k);
        if (duruyor && _soforParent is not null)
        {
            if (k == 0f || float.IsNaN(k))
            {
                duruyor = false;
                _soforParent.LocalRotation = Quaternion.Identity;
            }
            else
                _soforParent.LocalRotation = Blend(_soforParent.LocalRotation, Rotations.AngleAxis(a, Vector3.UnitX), dt * 5f);
        }
        UpdateBoost(a, dt);
        vehicle?.setInputs(_gaz, _fren, _direksiyon, 0f, 0, frenb);
        vehicle?.setSteering(_direksiyon);
        if (direksiyon is not null)
        {
            var e = direksiyon.LocalEulerAngles;
            direksiyon.LocalRotation = Blend(direksiyon.LocalRotation, Rotations.Euler(e.X, e.Y, _direksiyon * -95f), dt * 7f);
        }
    }

    private void UpdateBoost(float a, float dt)
    {
        var held = ETouch.instance?._isMoving ?? false;
        if (!held)
        {
            SetTorque(firstTorq);
            gazMultiple = 0f;
            takilmaTimer = 0f;
            return;
        }
        if (a < 10f)
        {
            RunStuckTimer(a, dt);
            takilmaTimer += dt;
            if (takilmaTimer >= 1.5f)
                SetTorque(StuckTorqueScale);
            return;
        }
        RunStuckTimer(a, dt);
        SetTorque(firstTorq);
        gazMultiple = 0f;
        takilmaTimer = 0f;
    }

    private void RunStuckTimer(float a, float dt)
    {
        if (a < 3f)
        {
            stuckTimer += dt;
            if (stuckTimer > 2.5f)
                OnStuck();
        }
        else if (a > 8f)
        {
            stuckTimer = 0f;
            if (stucked)
                ExitStuck();
        }
    }

    private void SetTorque(float scale)
    {
        if (vehicle is not null)
            vehicle.mTorqueScale = scale;
    }

    /// <summary>The stuck hint: nothing is shown yet; after the level's end the stuck panel stays hidden.</summary>
    public void OnStuck()
    {
        var manager = GameManager.instance;
        if (manager is { oyunBitti: true })
            manager.uiManager?.stackPanel?.SetActive(false);
    }

    public void ExitStuck()
    {
        stucked = false;
        GameManager.instance?.uiManager?.stackPanel?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (yonMesh is not null)
            yonMesh.Rotation = Rotations.Euler(0f, Node.EulerAngles.Y, 0f);
        if (isSilindir && silindirTransform is not null)
            silindirTransform.LocalRotation = Blend(silindirTransform.LocalRotation, Rotations.Euler(0f, angl, 0f), Time.DeltaTime * 20f);
    }

    protected override void OnCollisionEnter(Collision collision) =>
        OnHit(collision.RelativeVelocity.Length(), collision.Point, collision.Collider.Node);

    /// <summary>A crash, with the impact's speed in m/s: for the feedback that scales with it.</summary>
    public event Action<float>? Crashed;

    /// <summary>
    /// A collision: a crash when the impact is above 1 m/s and the car above 8 km/h, unless what it
    /// met is ground (the road, a kerb): a wheel climbing a kerb is driving, not crashing.
    /// </summary>
    public void OnHit(float relativeSpeed, Vector3 point, Node? other)
    {
        var manager = GameManager.instance;
        if (manager is null || manager.oyunBitti || other?.GetInParent<Ground>() is not null)
            return;
        // The solver has already stopped the car by the time the event comes: take the frame's speed, and the current one if higher.
        var k = MathF.Max(MathF.Abs(lastKmh), MathF.Abs(vehicle?.getKMHSpeed() ?? 0f));
        if (!(relativeSpeed > 1f && k > 8f))
            return;
        CrashRoutine(manager);
        Crashed?.Invoke(relativeSpeed);
        manager.PlayCrashEffect(point);
        other?.GetInParent<ICrashable>()?.Carp();
    }

    private void CrashRoutine(GameManager manager)
    {
        if (!canlifedown)
            return;
        canlifedown = false;
        manager.Kaza();
        Invoke(() => canlifedown = true, 1f);
    }

    public bool VitesDegistir()
    {
        if (ileri)
        {
            ileri = false;
            OnVitesGeri();
            GameManager.instance?.cameraController?.SwitchCam(false, false);
        }
        else
        {
            OnVitesIleri();
            GameManager.instance?.uiManager?.CloseGearTutorial();
            GameManager.instance?.cameraController?.SwitchCam(true, false);
            ileri = true;
        }
        HapticMngr.HapticMedium();
        return ileri;
    }

    public bool VitesDegistir(bool ileri)
    {
        this.ileri = ileri;
        if (ileri)
        {
            OnVitesIleri();
            GameManager.instance?.cameraController?.SwitchCam(true, false);
        }
        else
        {
            OnVitesGeri();
            GameManager.instance?.cameraController?.SwitchCam(false, false);
            GameManager.instance?.uiManager?.CloseGearTutorial();
        }
        HapticMngr.HapticMedium();
        return this.ileri;
    }

    public void OnVitesIleri() => mySofor?.SetRightHand(_sag, false);

    public void OnVitesGeri() => mySofor?.SetRightHand(_sagKolGeri, true);

    /// <summary>A normalised linear blend of two rotations, the factor clamped to 0..1.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Maths.Clamp01(t));
}
