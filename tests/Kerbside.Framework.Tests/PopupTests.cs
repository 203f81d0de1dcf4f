/*
 * Checks how popups are shown, delayed, hidden and given their texts, moving the stage by hand in
 * fixed ticks. Rig builds a stage, a handler with two popup templates and a list that collects
 * error messages; the first two tests then call Show and let Tick drive the animation and the
 * delay. The text test does not use those templates: it runs Init directly on an update or consent
 * popup whose text view holds the row's format, and reads back the text and the logged warnings.
 */
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tests;

public sealed class PopupTests
{
    private sealed class Plain : PexoPopup
    {
        public int Inits;

        public override void Init() => Inits++;
    }

    private sealed class Derived : PexoPopup
    {
        public override void Init()
        {
        }
    }

    /// <summary>
    /// A negative alpha means no background: the Plain callback then leaves popup.background alone.
    /// Derived stands first in the template list, so a lookup that accepted subtypes would find it
    /// when PexoPopup is asked for.
    /// </summary>
    private static (Stage Stage, PexoPopupHandler Handler, List<string> Errors) Rig(float backgroundAlpha)
    {
        var stage = new Stage();
        var errors = new List<string>();
        stage.Log.AddSink(e =>
        {
            if (e.Level >= Kerbside.Runtime.Logging.LogLevel.Error)
                errors.Add(e.Message);
        });
        var parent = stage.Scenes.CreateEmpty("Popups").CreateNode("Parent");
        var bus = new SignalBus();
        var settings = new PexoPopupHandler.Settings { transform = parent };
        settings.popupTemplates.Add(PopupTemplate.Of<Derived>());
        settings.popupTemplates.Add(PopupTemplate.Of<Plain>((_, popup) =>
        {
            if (backgroundAlpha >= 0f)
                popup.background = new HeldImage { Color = new Vector4(1f, 1f, 1f, backgroundAlpha) };
        }));
        return (stage, new PexoPopupHandler(bus, settings, new PexoPopupFactory(bus)), errors);
    }

    [Fact]
    public void A_popup_scales_in_past_one_and_settles_while_its_background_fades_to_the_template_alpha()
    {
        var (stage, handler, _) = Rig(0.8f);
        handler.Show<Plain>();
        var popup = Assert.IsType<Plain>(Assert.Single(handler.ActivePopups));
        Assert.True(popup.Node.ActiveSelf);
        var peak = 0f;
        var alphas = new List<float>();
        // Twenty ticks of 0.02 make 0.4 seconds, by which the scale must be back at exactly one.
        // The peak is sampled after every tick because the end state no longer shows the
        // overshoot.
        for (var i = 0; i < 20; i++)
        {
            stage.Tick(0.02f);
            peak = MathF.Max(peak, popup.Node.LocalScale.X);
            alphas.Add(popup.background!.Color.W);
        }
        Assert.InRange(peak, 1.05f, 1.12f);
        Assert.Equal(Vector3.One, popup.Node.LocalScale);
        Assert.Equal(0.8f, popup.background!.Color.W);
        Assert.True(alphas[0] < 0.8f, "the background starts faded out");
        Assert.Equal(1, popup.Inits);
    }

    [Fact]
    public void A_delayed_popup_waits_for_scaled_time_and_a_popup_of_a_subtype_is_not_found()
    {
        var (stage, handler, errors) = Rig(-1f);
        stage.Clock.TimeScale = 0f;
        handler.Show<Plain>(delay: 2f);
        var popup = Assert.Single(handler.ActivePopups);
        // 200 ticks are 4 seconds of unscaled time, twice the delay, yet at time scale 0 the popup
        // stays inactive. The 110 ticks at scale 1 below give 2.2 seconds, enough to pass it.
        for (var i = 0; i < 200; i++)
            stage.Tick(0.02f);
        Assert.False(popup.Node.ActiveSelf);
        stage.Clock.TimeScale = 1f;
        for (var i = 0; i < 110; i++)
            stage.Tick(0.02f);
        Assert.True(popup.Node.ActiveSelf);

        // Both templates inherit from PexoPopup, so the error shows that the type must match
        // exactly. Hide<Derived> then returns false because the one active popup is a Plain.
        handler.Show<PexoPopup>();
        Assert.Equal(["Popup can not be found on PopupManager List. Please add prefab to list on PopupManager"], errors);
        Assert.False(handler.Hide<Derived>());
        Assert.True(handler.Hide<Plain>());
        Assert.Empty(handler.ActivePopups);
        Assert.True(popup.Node.IsDestroyed);
    }

    // Texts as an editor may leave them; the last two are valid formats and read as before.
    [Theory]
    [InlineData("update", "Get {0} {1} on {2} now :}", "Get P 0.0.0 on the App Store now :}")]
    [InlineData("update", "{0} { {3}", "P { {3}")]
    [InlineData("update", "{{{1}}}", "{0.0.0}")]
    [InlineData("consent", "Welcome to {0} {", "Welcome to P {")]
    [InlineData("consent", "{1}{0}", "{1}P")]
    [InlineData("consent", "Welcome to {0}", "Welcome to P")]
    public void A_popup_text_that_is_no_valid_format_is_filled_where_it_can_be_and_logged(string popup, string text, string shown)
    {
        var stage = new Stage();
        var lines = new List<(Kerbside.Runtime.Logging.LogLevel Level, string Message)>();
        stage.Log.AddSink(e => lines.Add((e.Level, e.Message)));
        var scene = stage.Scenes.CreateEmpty("Popups");
        // The update popup reads the latest version from the handler's settings.
        var handlerNode = scene.CreateNode("Handler");
        handlerNode.SetActive(false);
        handlerNode.Add<PexoFrameworkHandler>();
        PexoFramework.frameworkHandler = handlerNode.Get<PexoFrameworkHandler>();
        var product = popup == "update" ? stage.Device.AppIdentifier : "Kerbside";
        var views = new ITextView[2];
        if (popup == "update")
        {
            var update = scene.CreateNode("Update").Add<Kerbside.Framework.Ui.UpdatePopup>();
            update.content = views[0] = new HeldText(text);
            update.Init();
        }
        else
        {
            var consent = scene.CreateNode("Consent").Add<Kerbside.Framework.Consent.PopupGDPR>();
            consent.headerText = views[0] = new HeldText(text);
            consent.contentText = views[1] = new HeldText("{0}");
            consent.Init();
            Assert.Equal(product, views[1].Text);
        }
        // The capital P in the expected text is swapped for the product name. The match is
        // ordinal, so the small letters in "App" stay as they are.
        Assert.Equal(shown.Replace("P", product, StringComparison.Ordinal), views[0].Text);
        Assert.DoesNotContain(lines, l => l.Level >= Kerbside.Runtime.Logging.LogLevel.Error);
        // In {{{1}}} the doubled braces are escapes around {1}, which gives {0.0.0}. The text
        // {1}{0} is invalid for the consent popup, which fills {0} alone: {1} stays as written and
        // one warning is due.
        var valid = text is "{{{1}}}" or "Welcome to {0}";
        Assert.Equal(valid ? 0 : 1, lines.Count(l => l.Level == Kerbside.Runtime.Logging.LogLevel.Warning && l.Message.Contains("is not a valid format", StringComparison.Ordinal)));
    }
}
