namespace Kerbside.Game.UI;

/// <summary>A button as the rules see it: something that can be clicked. Content's button widget raises it.</summary>
public sealed class ButtonPort
{
    public event Action? Clicked;

    public void Click() => Clicked?.Invoke();
}
