using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Wires the five on-screen buttons of the "MobileUICanvas" to press and release flags, and switches
/// the car's own device reading off. Nothing in the kit reads the flags; a scene may.
/// </summary>
public class MobileInput : Component
{
    public Vehicle? Vehicle;
    public bool left, right, up, down, handbrake;

    private static readonly string[] ButtonNames = ["leftButton", "rightButton", "gasButton", "brakeButton", "handbrakeButton"];

    protected override void OnStart()
    {
        if (Vehicle?.mStandardInput is { } input)
            input.mReadInputs = false;
        var canvas = KitScene.findOrInstantiate(Stage, "MobileUICanvas");
        if (canvas is null)
            return;
        for (var i = 0; i < ButtonNames.Length; i++)
        {
            if (Utility.findChild(canvas, ButtonNames[i], true) is not { } button)
                continue;
            var trigger = button.Get<PointerTrigger>() ?? button.Add<PointerTrigger>();
            var press = 2 * i;
            trigger.Down.Add(() => onButton(press));
            trigger.Up.Add(() => onButton(press + 1));
        }
    }

    /// <summary>0/1 set/clear left, 2/3 right, 4/5 up, 6/7 down, 8/9 handbrake; other values do nothing.</summary>
    public void onButton(int i)
    {
        var pressed = i % 2 == 0;
        switch (i)
        {
            case 0 or 1: left = pressed; break;
            case 2 or 3: right = pressed; break;
            case 4 or 5: up = pressed; break;
            case 6 or 7: down = pressed; break;
            case 8 or 9: handbrake = pressed; break;
        }
    }
}
