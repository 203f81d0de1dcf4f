/*
 * Drives the consent service through its region lookup and its popup, with a loopback server or
 * with none. SendGdprRequest settles IsGdprApplicable first; Init then opens the popup and
 * finishes once it is answered. Wait joins the two clocks, since the lookup runs in real time and
 * the popup in stage time.
 */
using Kerbside.Framework.Consent;

namespace Kerbside.Services.Tests;

public sealed class ConsentTests
{
    private static void Wait(Boot boot, Task task)
    {
        // Each round ticks one frame and gives the task up to 5 ms of real time, so the wait gives
        // up after 400 rounds, about 2 s plus the ticks.
        for (var i = 0; i < 400 && !task.IsCompleted; i++)
        {
            boot.Stage.Tick(1f / 60f);
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne(5);
        }
        boot.Stage.Tick(1f / 60f);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void In_a_consent_region_the_popup_asks_for_the_age_first_and_stores_the_answer()
    {
        using var server = new LoopbackServer { Body = "{\"is_request_in_eea_or_unknown\": true}" };
        using var boot = new Boot();
        Assert.True(boot.RunUntil(() => boot.Handler?.IsInitialized == true, 10f));
        var gdpr = boot.Handler!.GDPRService!;
        gdpr.LookupHost = server.Origin;
        Wait(boot, gdpr.SendGdprRequest());
        Assert.True(gdpr.IsGdprApplicable);

        var given = new List<PexoGDPRService.GdprConsent>();
        var init = gdpr.Init(given.Add, _ => { });
        boot.Run(0.5f);
        var popup = Assert.IsType<PopupGDPR>(Assert.Single(boot.Handler.PopupHandler!.ActivePopups));
        // OK without the age toggle only shows the warning and keeps the popup open.
        popup.OnOkButtonTap();
        Assert.True(popup.warningText!.ActiveSelf);
        popup.overFifteenToggle!.Toggle();
        Assert.False(popup.warningText.ActiveSelf);
        popup.consentConfirmToggle!.Toggle();
        popup.OnOkButtonTap();
        Wait(boot, init);
        Assert.Equal(new PexoGDPRService.GdprConsent(true, true, true, true), Assert.Single(given));
        Assert.Empty(boot.Handler.PopupHandler.ActivePopups);
        Assert.Equal((1, 1, 1), (boot.Store.GetInt(PexoGDPRService.IsShownKey), boot.Store.GetInt(PexoGDPRService.AdsKey), boot.Store.GetInt(PexoGDPRService.AnalyticsKey)));
    }

    [Fact]
    public void With_an_empty_lookup_host_no_request_is_made_and_the_user_counts_as_not_applicable()
    {
        using var boot = new Boot();
        Assert.True(boot.RunUntil(() => boot.Handler?.IsInitialized == true, 10f));
        var gdpr = boot.Handler!.GDPRService!;
        // LookupHost is left as the framework set it. Wait asserts success, so the lookup must end
        // without an exception.
        Wait(boot, gdpr.SendGdprRequest());
        Assert.False(gdpr.IsGdprApplicable);
        Assert.Contains(boot.Log, e => e.Message.StartsWith("[PexoFramework] GDPR request response: The address is not", StringComparison.Ordinal));
    }
}
