/*
 * Checks how the answer to the tracking prompt becomes a result and is stored, and how the consent
 * region response is read. The tracking tests start Init with either a fake prompt or a stored
 * answer, then take the result through Done, which first asserts that the task has finished, so a
 * pending task fails the test instead of blocking it.
 */
using Kerbside.Framework.Consent;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Tracking;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tests;

public sealed class PromptTests
{
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully);
        return task.GetAwaiter().GetResult();
    }

    private sealed class Prompt : ITrackingPrompt
    {
        public Action<string>? Answer;

        public void Present(Action<string> onAnswer) => Answer = onAnswer;
    }

    /// <summary>
    /// In these rows 0 and 2 have results of their own, while 3, 7 and even -1 give Authorized. An
    /// undetermined answer leaves the activation key at 0.
    /// </summary>
    [Theory]
    [InlineData("3", AppTrackingResult.Authorized, true)]
    [InlineData("7", AppTrackingResult.Authorized, true)]
    [InlineData("-1", AppTrackingResult.Authorized, true)]
    [InlineData("2", AppTrackingResult.Denied, true)]
    [InlineData("0", AppTrackingResult.NotDetermined, false)]
    public void The_tracking_answer_is_kept_unless_it_is_undetermined(string answer, AppTrackingResult result, bool stored)
    {
        var stage = new Stage();
        // Must be set before Init, so that what Init awaits resumes on the stage's context during
        // the Tick that follows the answer.
        SynchronizationContext.SetSynchronizationContext(stage.Tasks.Context);
        stage.Scenes.CreateEmpty("Test");
        var prompt = new Prompt();
        FrameworkPlatform.Current.TrackingPrompt = prompt;
        var task = new AppTrackingService(new PexoFrameworkSettings()).Init();
        // Present has to run before Init hands back its task, or Answer would still be null here.
        prompt.Answer!(answer);
        stage.Tick(0.02f);
        Assert.Equal(result, Done(task));
        Assert.Equal(stored ? 1 : 0, stage.Store.GetInt(AppTrackingService.ActivationKey));
        Assert.Null(stage.FindFirst<iOSAppTrackingPopup>());
    }

    [Fact]
    public void A_stored_answer_is_returned_without_a_prompt()
    {
        var stage = new Stage();
        stage.Store.SetInt(AppTrackingService.ActivationKey, 1);
        // The same code that the prompt test maps to Denied; here the task completes without a
        // tick.
        stage.Store.SetInt(AppTrackingService.ActivatedResult, 2);
        var task = new AppTrackingService(new PexoFrameworkSettings()).Init();
        Assert.Equal(AppTrackingResult.Denied, Done(task));
    }

    /// <summary>
    /// A JSON false alone turns the answer off: the quoted "false", a missing key and cut-off JSON
    /// all count as applicable.
    /// </summary>
    [Theory]
    [InlineData("{\"is_request_in_eea_or_unknown\": false}", false)]
    [InlineData("{\"is_request_in_eea_or_unknown\":   true}", true)]
    [InlineData("{\"is_request_in_eea_or_unknown\": \"false\"}", true)]
    [InlineData("{\"other\": 1}", true)]
    [InlineData("{\"is_request_in_eea_or_unknown\":", true)]
    public void The_region_answer_is_applicable_unless_it_says_false(string response, bool applicable) =>
        Assert.Equal(applicable, PexoGDPRService.IsApplicable(response));
}
