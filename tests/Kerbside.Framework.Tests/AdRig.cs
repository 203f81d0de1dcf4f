/*
 * Wires the ad service, its three ad units, the rating and the analytics to a hand-driven
 * mediation, so that a test decides when each notice arrives and how much time passes. The
 * constructor builds the stage first, then the services, and returns once initialisation has
 * completed. After that a test loads a unit, asks the service for a show, raises notices on the
 * fake and moves the clock forward with the run helper.
 */
using Kerbside.Framework.Ads;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Rating;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Tracking;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tests;

/// <summary>An ad service over the fake mediation, with units "b", "i" and "r", on a fresh stage.</summary>
internal sealed class AdRig
{
    public AdRig(PexoFrameworkSettings? settings = null, Kerbside.Runtime.Storage.MemoryStore? store = null)
    {
        Stage = new Stage(new StageOptions { Store = store ?? new Kerbside.Runtime.Storage.MemoryStore() });
        // Calls from the test body continue on the main loop, as calls from components do.
        SynchronizationContext.SetSynchronizationContext(Stage.Tasks.Context);
        // The sink is attached before the services are built, because tests also look for lines
        // written during construction.
        Stage.Log.AddSink(e => Log.Add(e.Message));
        PexoLog.SetLogLevel(PexoLogLevel.DEBUG);
        FrameworkPlatform.Current.Mediation = Sdk;
        Settings = settings ?? new PexoFrameworkSettings();
        Analytics = new PexoAnalytics(Settings, new DayIndexTracker(), new AppTrackingService(Settings));
        Rating = new RatingService();
        Rating.Construct(Settings);
        Interstitial = new MediationInterstitial(Analytics, "i", true, new ExpBackoff());
        Rewarded = new MediationRewarded(Analytics, "MaxSdk", "r", true, new ExpBackoff());
        var units = new AdUnitDetails();
        Service = new MediationHandler(Settings, Analytics, new PexoRemoteConfig(), Rating, units,
            new MediationBanner(Analytics, "b", true), Interstitial, Rewarded);
        // Init stays pending until the initialized notice is raised; the tick then lets its
        // continuation run on the main loop. That tick means a new rig has already advanced by
        // 0.02 s.
        var init = Stage.Tasks.Run(() => Service.Init(Stage.Scenes.CreateEmpty("Test").CreateNode("Handler")));
        Sdk.RaiseInitialized();
        Stage.Tick(0.02f);
        Assert.True(init.IsCompletedSuccessfully);
    }

    public Stage Stage { get; }
    public FakeMediation Sdk { get; } = new();
    public List<string> Log { get; } = [];
    public PexoFrameworkSettings Settings { get; }
    public PexoAnalytics Analytics { get; }
    public RatingService Rating { get; }
    public MediationInterstitial Interstitial { get; }
    public MediationRewarded Rewarded { get; }
    public MediationHandler Service { get; }

    public void Run(float seconds)
    {
        // Adding 0.02 repeatedly drifts in single precision; the margin of 1e-4 keeps one second
        // at 50 ticks when the sum ends just below 1.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.02f)
            Stage.Tick(0.02f);
    }

    public void LoadInterstitial()
    {
        // Both halves are needed: the ready flag answers the service's query, and the notice tells
        // the unit that its load finished.
        Sdk.Ready.Add("i");
        Sdk.RaiseInterstitialLoaded("i");
    }

    public void LoadRewarded()
    {
        Sdk.Ready.Add("r");
        Sdk.RaiseRewardedLoaded("r");
    }
}
