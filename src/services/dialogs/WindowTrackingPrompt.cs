using Kerbside.Framework.Tracking;

namespace Kerbside.Services.Dialogs;

/// <summary>The tracking prompt as a dialog in the window: allow answers 3 (authorised), the other button 2 (denied).</summary>
public sealed class WindowTrackingPrompt(WindowDialogs dialogs) : ITrackingPrompt
{
    public void Present(Action<string> onAnswer) =>
        dialogs.Open("tracking", "Allow Kerbside to track your activity?", "This lets us count which ads brought you here.",
            ["Allow", "Ask Not to Track"], button => onAnswer(button == 0 ? "3" : "2"));
}
