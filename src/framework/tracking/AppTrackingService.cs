/*
 * Init returns the stored answer when the shown flag is 1; otherwise it creates the popup and
 * awaits a completion source that OnCompleted fills from the popup's static event.
 */
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tracking;

/// <summary>Asks once for permission to track across apps and remembers the answer.</summary>
public sealed class AppTrackingService(PexoFrameworkSettings settings) : IAppTrackingService
{
    public const string ActivationKey = "didShownAppTracking";
    public const string ActivatedResult = "PexoGames.Framework.AppTrackingResult";

    private TaskCompletionSource<AppTrackingResult>? completionSource;

    public PexoFrameworkSettings Settings { get; } = settings;

    public int DidShowAppTracking { get; private set; }

    public AppTrackingResult trackingResult => (AppTrackingResult)Stage.Current.Store.GetInt(ActivatedResult);

    public async Task<AppTrackingResult> Init()
    {
        DidShowAppTracking = Stage.Current.Store.GetInt(ActivationKey);
        if (DidShowAppTracking == 1)
            return trackingResult;
        // Asynchronous continuations keep the code awaiting Init from running inside the popup's
        // callback, which still has its node to destroy.
        completionSource = new TaskCompletionSource<AppTrackingResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribing comes before creating the popup, so an answer given during creation is not
        // missed.
        iOSAppTrackingPopup.OnAppTrackingCompleted += OnCompleted;
        new AppTrackingPopupFactory().Initialize();
        return await completionSource.Task;
    }

    private void OnCompleted(AppTrackingResult result)
    {
        iOSAppTrackingPopup.OnAppTrackingCompleted -= OnCompleted;
        // An undetermined answer is returned but not stored, so the next Init asks again.
        if (result != AppTrackingResult.NotDetermined)
        {
            var store = Stage.Current.Store;
            store.SetInt(ActivationKey, 1);
            store.SetInt(ActivatedResult, (int)result);
        }
        completionSource?.TrySetResult(result);
    }
}
