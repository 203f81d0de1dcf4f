using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Tracking;

/// <summary>The short-lived object that stands for the tracking prompt and passes its answer on.</summary>
public sealed class iOSAppTrackingPopup : Component
{
    private sealed class State
    {
        public Action<AppTrackingResult>? Completed;
    }

    public static event Action<AppTrackingResult>? OnAppTrackingCompleted
    {
        add => FrontState.Of<State>().Completed += value;
        remove => FrontState.Of<State>().Completed -= value;
    }

    public static iOSAppTrackingPopup Create()
    {
        var stage = Stage.Current;
        var scene = stage.Scenes.Active ?? stage.Scenes.Kept;
        return scene.CreateNode("iOSAppTrackingPopup").Add<iOSAppTrackingPopup>();
    }

    /// <summary>The prompt's own start: the platform presents it and answers through the callback.</summary>
    protected override void OnCreate() => FrameworkPlatform.Current.TrackingPrompt?.Present(OnAppTrackingCallback);

    /// <summary>0, 1 and 2 are kept; every other number means authorised.</summary>
    /// <exception cref="FormatException">The text is not a number.</exception>
    /// <exception cref="OverflowException">The number does not fit 16 bits.</exception>
    public void OnAppTrackingCallback(string result)
    {
        var number = short.Parse(result, CultureInfo.InvariantCulture);
        var answer = number is 0 or 1 or 2 ? (AppTrackingResult)number : AppTrackingResult.Authorized;
        FrontState.Of<State>().Completed?.Invoke(answer);
        Stage.Destroy(Node);
    }
}
