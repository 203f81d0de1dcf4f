using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.UI;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>
/// One-finger driving: touching is throttle, releasing is brake, and the same touch steers, by a
/// swerve stick under the finger or by the on-screen wheel. Also smooths the steering for the
/// camera's look-ahead and changes gear for the gear controls. Positions are screen pixels, y up.
/// </summary>
public sealed partial class ETouch : Component
{
    public static ETouch? instance;

    static ETouch() => Fronts.OnNewRun(() => instance = null);

    public TextSlot gearUpText = new();

    public DireksiyonController? steerController;

    /// <summary>Raised when the first touch, or the VIP start, starts the level.</summary>
    public event Action? onGameStarted;

    /// <summary>The car is inside the finish area; set by the finish trigger.</summary>
    public bool triggerY;

    /// <summary>The swerve stick, shown under the finger while touching.</summary>
    public Node? joystickMain;

    /// <summary>The stick's knob.</summary>
    public Node? joystick;

    /// <summary>The stick's right and left limits.</summary>
    public Node? JSinirSag, JSinirSol;

    public Vector3 _touchDown, _touchUp;

    public bool _dragStarted;

    /// <summary>The touch is held.</summary>
    public bool _isMoving;

    public ImageSlot vitesImg = new();

    public string ileriSprite = "gear-forward";
    public string geriSprite = "gear-reverse";

    public bool clicked;

    /// <summary>The raw steering of the scheme, -1 to 1.</summary>
    public float val;

    /// <summary>The smoothed steering.</summary>
    public float valTemp;

    private static GameManager? Manager => GameManager.instance;

    private static bool Steer => Manager?.controlType == CONTROL_TYPE.STEER;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (steerController is not null)
        {
            steerController.ondrag += OnDragSteer;
            steerController.onpointerenter += OnPointerDownSteer;
            steerController.onpointerexit += OnPointerUpSteer;
            steerController.Node.SetActive(Steer);
        }
    }

    private void StartFromTouch()
    {
        var manager = Manager;
        if (manager is null || manager.gameStarted)
            return;
        manager.GameStart();
        onGameStarted?.Invoke();
        if (Steer)
            steerController?.Node.SetActive(true);
    }

    /// <summary>Starts the level without a touch (after an accepted VIP offer).</summary>
    public void StartDisaridan() => StartFromTouch();

    /// <summary>A press on the driving panel (swerve scheme).</summary>
    public void OnPointerDown(Vector2 position)
    {
        if (Steer)
            return;
        clicked = true;
        var manager = Manager;
        if (manager is null || manager.oyunBitti)
            return;
        StartFromTouch();
        var at = new Vector3(position, 0f);
        if (joystickMain is not null)
        {
            joystickMain.SetActive(true);
            joystickMain.Position = at;
        }
        if (joystick is not null)
            joystick.LocalPosition = Vector3.Zero;
        _touchUp = _touchDown = at;
        manager.myVehicle?.GazInput();
        manager.cameraController?.SetGeriEffect();
        manager.PartAlanindanCikti();
        _isMoving = true;
    }

    /// <summary>A drag on the driving panel (swerve scheme).</summary>
    public void OnDrag(Vector2 position)
    {
        var manager = Manager;
        if (Steer || manager is null || !manager.gameStarted || manager.oyunBitti)
            return;
        _dragStarted = _isMoving = true;
        var value = 0f;
        if (joystick is not null && JSinirSol is not null && JSinirSag is not null)
        {
            var left = JSinirSol.Position.X;
            var right = JSinirSag.Position.X;
            var x = Maths.Clamp(position.X, MathF.Min(left, right), MathF.Max(left, right));
            joystick.Position = new Vector3(x, joystick.Position.Y, 0f);
            value = StickValue(joystick.LocalPosition.X, JSinirSag.LocalPosition.X, JSinirSol.LocalPosition.X);
        }
        val = value;
        manager.myVehicle?.DireksiyonInput(val);
        _touchDown = new Vector3(position, 0f);
    }

    /// <summary>The knob's steering: its x over the limit's x on its side, 0 to 1, negative to the left.</summary>
    public static float StickValue(float knobX, float rightX, float leftX)
    {
        if (knobX > 0f)
            return rightX == 0f ? 0f : Maths.Clamp01(knobX / rightX);
        if (knobX < 0f)
            return leftX == 0f ? 0f : -Maths.Clamp01(knobX / leftX);
        return 0f;
    }

    /// <summary>A release on the driving panel (swerve scheme); it brakes even after the level ended.</summary>
    public void OnPointerUp(Vector2 position)
    {
        if (Steer)
            return;
        val = 0f;
        clicked = false;
        joystickMain?.SetActive(false);
        _touchDown = _touchUp = new Vector3(position, 0f);
        _dragStarted = _isMoving = false;
        var manager = Manager;
        manager?.cameraController?.StopGeriEffect();
        manager?.myVehicle?.FrenInput();
        manager?.myVehicle?.DireksiyonInput(0f);
        if (triggerY)
            manager?.ParkAlaninaGirdi();
    }

    private float WheelValue => steerController?.GetClampedValue() ?? 0f;

    public void OnPointerDownSteer()
    {
        var manager = Manager;
        if (!Steer || manager is null || manager.oyunBitti)
            return;
        StartFromTouch();
        if (steerController is not null)
            steerController.Node.LocalScale = new Vector3(1.1f);
        manager.myVehicle?.DireksiyonInput(WheelValue);
        manager.myVehicle?.GazInput();
        manager.cameraController?.SetGeriEffect();
        manager.PartAlanindanCikti();
        _isMoving = clicked = true;
    }

    public void OnDragSteer()
    {
        var manager = Manager;
        if (!Steer || manager is null || manager.oyunBitti)
            return;
        _dragStarted = _isMoving = true;
        val = WheelValue;
        manager.myVehicle?.DireksiyonInput(val);
    }

    public void OnPointerUpSteer()
    {
        var manager = Manager;
        if (!Steer || manager is null || manager.oyunBitti)
            return;
        clicked = false;
        val = 0f;
        _isMoving = false;
        manager.cameraController?.StopGeriEffect();
        manager.myVehicle?.FrenInput();
        manager.myVehicle?.DireksiyonInput(0f);
        if (steerController is not null)
            steerController.Node.LocalScale = Vector3.One;
        if (triggerY)
            manager.ParkAlaninaGirdi();
    }

    protected override void OnFixedStep()
    {
        var target = _isMoving ? (Steer ? WheelValue : val) : 0f;
        var rate = _isMoving ? 4f : 8f;
        valTemp = Maths.MoveTowards(valTemp, target, rate * Time.DeltaTime);
        var manager = Manager;
        if (manager?.cameraController is { } rig)
            rig.rotationVal = manager.myVehicle is { ileri: false } ? -valTemp : valTemp;
    }

    public void VitesUp()
    {
        gearUpText.Text = "加速  ";
        gearUpText.Shown = true;
        ShowGear(Manager?.myVehicle?.VitesDegistir(true));
    }

    public void VitesDown()
    {
        gearUpText.Text = "减速    ";
        gearUpText.Shown = true;
        ShowGear(Manager?.myVehicle?.VitesDegistir(false));
    }

    public void VitesDegistir() => ShowGear(Manager?.myVehicle?.VitesDegistir());

    private void ShowGear(bool? forward)
    {
        if (forward is { } f)
            vitesImg.Picture = f ? ileriSprite : geriSprite;
    }
}
