using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>The driver figure in the car: one model of a list, seated, hands on the wheel.</summary>
public sealed class SoforScript : Component
{
    public bool isforgift;

    public DriverEntry[] drivers = [];

    public int index;

    /// <summary>The arm solver's goals.</summary>
    public HandTargets fb = new();

    public EPlayer? playerSC;

    /// <summary>This figure writes the ID card's picture.</summary>
    public bool main;

    /// <summary>Reversing: the head looks back.</summary>
    public bool geriGidiyor;

    public Node? head;

    protected override void OnEnable()
    {
        if (HasRun && GameManager.instance is { } manager)
            manager.currentSofor = this;
    }

    private bool HasRun;

    protected override void OnStart()
    {
        HasRun = true;
        if (GameManager.instance is { } manager)
            manager.currentSofor = this;
    }

    public void SetPlayer(Node? soforPos, Node? sol, Node? solDirsek, Node? sag, Node? sagDirsek, Node? soforParent)
    {
        if (soforPos is not null)
        {
            Node.SetPositionAndRotation(soforPos.Position, soforPos.Rotation);
            // The seat and the figure share the seats' node, so the seat's own scale is the figure's size.
            Node.LocalScale = soforPos.LocalScale;
        }
        fb.leftHand = sol;
        fb.leftElbow = solDirsek;
        fb.rightHand = sag;
        fb.rightElbow = sagDirsek;
        if (soforParent is not null)
            Node.SetParent(soforParent);
    }

    public void SetRightHand(Node? pos, bool geri)
    {
        fb.rightHand = pos;
        geriGidiyor = geri;
    }

    /// <summary>Shows driver model <paramref name="driverIndex"/>; the main figure puts the equipped driver's picture on the ID card.</summary>
    public void SetDriver(int driverIndex)
    {
        for (var i = 0; i < drivers.Length; i++)
            drivers[i].driver?.SetActive(false);
        if (driverIndex >= 0 && driverIndex < drivers.Length)
            drivers[driverIndex].driver?.SetActive(true);
        if (main && GameManager.instance?.uiManager is { } ui)
        {
            var equipped = PrefManager.getCurrentPlayer;
            if (equipped >= 0 && equipped < drivers.Length)
                ui.kimlikImg.Picture = drivers[equipped].img;
        }
    }

    public void Win()
    {
        fb.enabled = false;
        playerSC?.myAnimator.SetTrigger("win");
    }

    public void OpenDriver()
    {
    }

    protected override void OnLateUpdate()
    {
        if (geriGidiyor && head is not null)
        {
            var e = head.LocalEulerAngles;
            head.LocalRotation = Rotations.Euler(e.X, 105f, e.Z);
        }
    }
}
