using System.Diagnostics;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop;

/// <summary>
/// Logs one line, "ready: level N takes a touch", at the end of the first frame in which a level is
/// in place and its driving surface is live, and one line before it while a VIP offer stands in the
/// way. Tools that start the program watch the log for them.
/// </summary>
internal sealed class ReadyReport
{
    public const string Prefix = "ready: level ";

    private readonly Stage stage;
    private readonly Stopwatch sinceMain;

    private ReadyReport(Stage stage, Stopwatch sinceMain)
    {
        this.stage = stage;
        this.sinceMain = sinceMain;
    }

    public static void Attach(Stage stage, Stopwatch sinceMain) => stage.FrameEnded += new ReadyReport(stage, sinceMain).Check;

    private bool offerTold;

    private void Check()
    {
        if (stage.Scenes.IsBusy || GameManager.instance is not { IsDestroyed: false, isInitializedLevel: true, myVehicle: not null } manager)
            return;
        // A VIP offer stands before the level: told once, so that a tool knows to answer it.
        if (!offerTold && manager.uiManager?.specialPanel is { ActiveInHierarchy: true })
        {
            offerTold = true;
            stage.Log.Info($"{Prefix}{PrefManager.gameLevel} {OfferText}");
        }
        if (manager.uiManager?.touchPanel is not { ActiveInHierarchy: true })
            return;
        stage.FrameEnded -= Check;
        stage.Log.Info($"{Prefix}{PrefManager.gameLevel} takes a touch, {sinceMain.Elapsed.TotalSeconds:0.000} s after the program began");
    }

    /// <summary>What follows the level number when a VIP offer waits for an answer before the level.</summary>
    public const string OfferText = "waits behind a VIP offer";
}
