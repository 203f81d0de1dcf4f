/*
 * Create puts the popup on a new node, in the active scene or, when there is none, in the kept
 * scene. The callback later turns the button number into an answer, raises the event and destroys
 * that node, so each popup answers once.
 */
using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Tracking;

/// <summary>A native two-button dialog; nothing in the game creates it.</summary>
public sealed class iOSNativePopup : Component
{
    /// <summary>
    /// Subscribing, unsubscribing and raising all go through FrontState, so they must use this same
    /// type to meet the same handlers.
    /// </summary>
    private sealed class State
    {
        public Action<AppTrackingResult>? Completed;
    }

    public string title = "";
    public string message = "";
    public string granted = "";
    public string denied = "";

    public static event Action<AppTrackingResult>? OnCompletedEvent
    {
        add => FrontState.Of<State>().Completed += value;
        remove => FrontState.Of<State>().Completed -= value;
    }

    public static iOSNativePopup Create(string title, string message, string granted, string denied)
    {
        var stage = Stage.Current;
        var scene = stage.Scenes.Active ?? stage.Scenes.Kept;
        var popup = scene.CreateNode("iOSNativePopup").Add<iOSNativePopup>();
        popup.title = title;
        popup.message = message;
        popup.granted = granted;
        popup.denied = denied;
        return popup;
    }

    /// <summary>Button 0 grants, every other button denies.</summary>
    /// <exception cref="FormatException">The text is not a number.</exception>
    public void OnNativePopupCallback(string buttonIndex)
    {
        // A number outside 16 bits throws OverflowException; on a failed parse no handler runs and
        // the node stays.
        var number = short.Parse(buttonIndex, CultureInfo.InvariantCulture);
        FrontState.Of<State>().Completed?.Invoke(number == 0 ? AppTrackingResult.Authorized : AppTrackingResult.Denied);
        // Destruction comes last, so handlers run while the node still exists.
        Stage.Destroy(Node);
    }
}
