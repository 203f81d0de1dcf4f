/*
 * Works out whether the player must be asked for consent, keeps the answer in the stage's store
 * and reports it to two callbacks. SendGdprRequest sets the region flag, and Init then reads it,
 * so the lookup has to finish before Init for its result to count. Init either reports the stored
 * answers at once or opens the popup and waits for its close signal. Both routes end in
 * SetConsentState, which writes the answers and notifies one callback.
 */
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Consent;

/// <summary>
/// Decides whether consent must be asked (a region lookup), remembers the answer and shows the consent
/// popup when needed. Start-up runs none of it: it hands a fixed record to its own consent handling.
/// </summary>
public sealed partial class PexoGDPRService(SignalBus signalBus, PexoPopupHandler popupHandler)
{
    public const string TAG = "PexoGDPRService";
    public const string IsShownKey = "Pexo.GDPRConsent.IsShown";
    public const string AdsKey = "Pexo.GDPRConsent.Ads";
    public const string AnalyticsKey = "Pexo.GDPRConsent.Analytics";

    /// <summary>The lookup's path on the ad network's ad-service host; the host is a setting, empty as shipped.</summary>
    public const string LookupPath = "/getconfig/pubvendors";

    /// <summary>
    /// Holds the closing quote and the colon, so the text after a match starts at the value itself.
    /// </summary>
    private const string RegionKey = "is_request_in_eea_or_unknown\":";

    private readonly SignalBus _signalBus = signalBus;
    private readonly PexoPopupHandler _popupHandler = popupHandler;
    /// <summary>
    /// Null until a lookup has settled it; it lives in memory only, unlike the answers in the
    /// store.
    /// </summary>
    private bool? _isGdprApplicable;
    private Action<GdprConsent>? _onConsentGiven;
    private Action<GdprConsent>? _onConsentUpdated;

    /// <summary>The lookup host with its scheme ("https://host"); with an empty host no request is made.</summary>
    public string LookupHost { get; set; } = "";

    /// <summary>
    /// An unsettled lookup reads as not applicable, so Init then reports the stored answers without
    /// asking.
    /// </summary>
    public bool IsGdprApplicable => _isGdprApplicable ?? false;

    /// <summary>
    /// Read from the store at each call, so a value written a moment earlier already shows in the
    /// next record.
    /// </summary>
    public bool IsGdprShown => Stage.Current.Store.GetInt(IsShownKey) == 1;

    public bool IsAdsConsentGiven => Stage.Current.Store.GetInt(AdsKey) == 1;

    public bool IsAnalyticsConsentGiven => Stage.Current.Store.GetInt(AnalyticsKey) == 1;

    /// <summary>
    /// A popup that was already answered wins over the region flag, so a player is not asked again.
    /// Completes at once unless the popup is needed, in which case it completes after the popup
    /// closes.
    /// </summary>
    public async Task Init(Action<GdprConsent> onConsentGiven, Action<GdprConsent> onConsentUpdated)
    {
        _onConsentGiven = onConsentGiven;
        _onConsentUpdated = onConsentUpdated;
        if (IsGdprShown)
        {
            // Writes the stored answers back unchanged; the call is made for the callback it
            // triggers.
            SetConsentState(IsAdsConsentGiven, IsAnalyticsConsentGiven);
            PexoLog.Log(TAG, "User was applicable for GDPR & already shown Consent Popup.");
        }
        else if (!IsGdprApplicable)
        {
            SetConsentState(IsAdsConsentGiven, IsAnalyticsConsentGiven);
            PexoLog.Log(TAG, "User is not Applicable for GDPR.");
        }
        else
        {
            PexoLog.Log(TAG, "User is applicable for GDPR. Need to get consent. Showing Consent Popup.");
            await ShowConsentDialog();
        }
    }

    /// <summary>
    /// Store first, record second: the record is read back through the properties, so the new
    /// answers must be in the store before it is built. The first call after Init goes to the given
    /// callback, which is then cleared, so later calls go to the updated callback.
    /// </summary>
    private void SetConsentState(bool ads, bool analytics)
    {
        var store = Stage.Current.Store;
        store.SetInt(AdsKey, ads ? 1 : 0);
        store.SetInt(AnalyticsKey, analytics ? 1 : 0);
        var record = new GdprConsent(IsGdprApplicable, IsGdprShown, IsAdsConsentGiven, IsAnalyticsConsentGiven);
        if (_onConsentGiven is not null)
            _onConsentGiven(record);
        else
            _onConsentUpdated?.Invoke(record);
        _onConsentGiven = null;
    }

    internal Task ShowConsentDialog()
    {
        // Continuations run asynchronously so that the code awaiting this task does not run inside
        // the bus's firing loop.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _popupHandler.Show<PopupGDPR>();
        // The bus throws on an undeclared signal; the popup handler's constructor declares this
        // one.
        _signalBus.Subscribe<PexoPopupOnCloseSignal>(signal =>
        {
            // The signal is shared by all popup types, so closes of other popups are skipped.
            if (signal.PexoPopup.GetType() != typeof(PopupGDPR))
                return;
            var popup = (PopupGDPR)signal.PexoPopup;
            // A popup already destroyed stores no answer, yet the task below still completes, so
            // the awaiting Init is not left hanging.
            if (!popup.IsDestroyed)
            {
                // Set before SetConsentState so that the record it builds already reports the
                // popup as shown.
                Stage.Current.Store.SetInt(IsShownKey, 1);
                // The popup has one consent switch, and it answers for both ads and analytics.
                SetConsentState(popup.isConsentGiven, popup.isConsentGiven);
            }
            done.TrySetResult();
        });
        return done.Task;
    }

    /// <summary>The region lookup; at most 3 scaled seconds. Never throws.</summary>
    public async Task SendGdprRequest()
    {
        var stage = Stage.Current;
        try
        {
            var device = FrameworkPlatform.Current.Device ?? throw new InvalidOperationException("no network on this device");
            var request = device.Get(LookupHost + LookupPath);
            // A timeout is thrown into the catch below, and so ends as not applicable, like a
            // missing device.
            if (!await stage.Tasks.CompletesWithin(request, 3f))
                throw new TimeoutException("The GDPR request timed out.");
            var result = await request;
            if (!result.Success)
            {
                stage.Log.Info("[PexoFramework] GDPR request response: " + result.Error);
                // An unsuccessful response leaves the flag as it was, whereas an exception sets it
                // to false.
                return;
            }
            stage.Log.Info("[PexoFramework] GDPR request response: " + result.Text);
            _isGdprApplicable = IsApplicable(result.Text);
        }
        catch (Exception exception)
        {
            stage.Log.Info("[PexoFramework] GDPR request exception: " + exception);
            _isGdprApplicable = false;
        }
    }

    /// <summary>Applicable unless the region key is followed (after blanks) by the word false.</summary>
    public static bool IsApplicable(string text)
    {
        // A missing key, or a key with nothing after it, counts as applicable, so an unreadable
        // answer leads to asking. With the key followed by " false}", the blank is trimmed and the
        // result is false; followed by "true" it is true.
        var position = text.IndexOf(RegionKey, StringComparison.Ordinal);
        if (position < 0 || position + RegionKey.Length >= text.Length)
            return true;
        return !text[(position + RegionKey.Length)..].TrimStart().StartsWith("false", StringComparison.Ordinal);
    }
}
