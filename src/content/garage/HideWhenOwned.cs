using Kerbside.Game.Economy;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>Hides a driver's price tag once its button knows the driver is owned.</summary>
public sealed class HideWhenOwned : Component
{
    private PlayerSelectBT? button;

    /// <summary>Shown exactly while the tag hides (the driver's name).</summary>
    public Node? other;
    private bool? shown;

    protected override void OnStart() => button = Node.Parent?.Get<PlayerSelectBT>();

    protected override void OnLateUpdate()
    {
        if (button is null)
            return;
        var show = !button.purchased;
        if (shown == show)
            return;
        shown = show;
        // The tag's parts hide and its plate stops drawing; the node stays live to see a purchase.
        foreach (var child in Node.Children)
            child.SetActive(show);
        if (Node.Get<Image>() is { } plate)
            plate.Enabled = show;
        other?.SetActive(!show);
    }
}
