using Kerbside.Framework.Ads;
using Kerbside.Runtime.Loop;
using Kerbside.Services.Journal;

namespace Kerbside.Services.Ads;

/// <summary>
/// The desktop's ad mediation: house ads drawn in the window. Loads finish after a scripted delay; a
/// rewarded video runs 5 s with a countdown and pays only when watched to the end; an interstitial
/// can be closed after 1 s; a full-screen ad pauses the app as a phone would. Real time throughout.
/// </summary>
public sealed partial class HouseAds : IMediationPlatform
{
    private readonly Stage stage;
    private readonly AnalyticsJournal journal;
    private readonly Dictionary<string, Unit> units = new(StringComparer.Ordinal);
    private readonly List<Action> dueNextFrame = [];
    private readonly List<(string Unit, Unit State)> due = [];
    private int failingLoads;
    private float initDue = float.NaN;

    private sealed class Unit(string format)
    {
        public string Format = format;
        public bool Loaded;
        public float LoadDue = float.NaN;
        public bool BannerShowing;
    }

    public HouseAds(Stage stage, AnalyticsJournal journal, HouseAdsScript? script = null)
    {
        this.stage = stage;
        this.journal = journal;
        Script = script ?? new HouseAdsScript();
        failingLoads = Script.FailingLoads;
        stage.AddFrameHook(FramePhase.Late, Advance);
    }

    public HouseAdsScript Script { get; }

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public string? SdkKey { get; private set; }

    /// <summary>The full-screen ad on screen, if any; content draws it and routes all input to it.</summary>
    public HouseAdScreen? Screen { get; private set; }

    public bool CapturesInput => Screen is not null;

    /// <summary>The banner on screen, if any: its unit and its background colour.</summary>
    public (string Unit, float R, float G, float B, float A)? Banner { get; private set; }

    public bool DebuggerOpen { get; private set; }

    public float AdaptiveBannerHeight => 50f;

    public float ScreenDensity { get; set; } = 2f;

    private float Now => (float)stage.Clock.UnscaledTime;

    public void SetSdkKey(string? key) => SdkKey = key;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void Initialize()
    {
        if (Script.InitSeconds >= 0f)
            initDue = Now + Script.InitSeconds;
    }

    public void ShowMediationDebugger() => DebuggerOpen = true;

    public void CloseMediationDebugger() => DebuggerOpen = false;

    /// <summary>The debugger window's lines: one a unit, with its format and state.</summary>
    public IEnumerable<string> DebuggerLines() =>
        new[] { "Initialised: " + (IsInitialized ? "yes" : "no"), "Consent: " + (HasUserConsent ? "yes" : "no") }
            .Concat(units.Select(u => $"{u.Value.Format} {u.Key}: {(u.Value.Loaded ? "ready" : float.IsNaN(u.Value.LoadDue) ? "idle" : "loading")}"));

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => _ = options;

    private Unit UnitOf(string unit, string format)
    {
        if (!units.TryGetValue(unit, out var state))
            units[unit] = state = new Unit(format);
        return state;
    }

    private void StartLoad(string unit, string format)
    {
        if (string.IsNullOrEmpty(unit))
            return;
        var state = UnitOf(unit, format);
        if (state.Loaded || !float.IsNaN(state.LoadDue))
            return;
        state.LoadDue = Now + Script.LoadSeconds;
    }

    private void Advance()
    {
        var now = Now;
        if (!float.IsNaN(initDue) && now >= initDue)
        {
            initDue = float.NaN;
            IsInitialized = true;
            journal.Write("ads", "initialized");
            SdkInitialized?.Invoke(false);
        }
        if (dueNextFrame.Count > 0)
        {
            var calls = dueNextFrame.ToArray();
            dueNextFrame.Clear();
            foreach (var call in calls)
                call();
        }
        // Collected first: a notice may start another load. Nothing is allocated while no load is due.
        foreach (var (unit, state) in units)
        {
            if (!float.IsNaN(state.LoadDue) && now >= state.LoadDue)
                due.Add((unit, state));
        }
        foreach (var (unit, state) in due)
        {
            state.LoadDue = float.NaN;
            if (failingLoads > 0)
            {
                failingLoads--;
                LoadFailed(unit, state.Format, "No fill");
                continue;
            }
            state.Loaded = true;
            Loaded(unit, state.Format);
        }
        due.Clear();
        AdvanceScreen(stage.Clock.UnscaledDeltaTime);
    }

    private void Loaded(string unit, string format)
    {
        switch (format)
        {
            case "BANNER": BannerLoaded?.Invoke(unit); break;
            case "INTER": InterstitialLoaded?.Invoke(unit); break;
            default: RewardedLoaded?.Invoke(unit); break;
        }
    }

    private void LoadFailed(string unit, string format, string error)
    {
        switch (format)
        {
            case "BANNER": BannerLoadFailed?.Invoke(unit, error); break;
            case "INTER": InterstitialLoadFailed?.Invoke(unit, error); break;
            default: RewardedLoadFailed?.Invoke(unit, error); break;
        }
    }
}
