/*
 * Sets the on mark from the stored haptics value on enable; a click flips both.
 */
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>The haptics switch: child 1 of the button is its on mark.</summary>
public sealed class SettingsUI : Component
{
    public Node? hapticButton;

    private Node? OnMark => hapticButton is { Children.Count: > 1 } button ? button.Children[1] : null;

    protected override void OnEnable() => OnMark?.SetActive(PrefManager.HAPTIC == 1);

    public void HapticButtonClicked()
    {
        var mark = OnMark;
        // The mark's state decides, not the stored value; with no mark, a stored 1 becomes 0.
        var on = !(mark?.ActiveSelf ?? PrefManager.HAPTIC == 1);
        mark?.SetActive(on);
        PrefManager.HAPTIC = on ? 1 : 0;
    }
}
