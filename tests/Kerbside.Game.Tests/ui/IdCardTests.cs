/*
 * Drives the ID card through a GameRun with pointer input, so the taps pass through the same UI
 * hit handling as play does. Saved values go into a MemoryStore before the run starts, the card is
 * opened from the HUD, and its contents are compared with that save. It is then closed by one of
 * its two buttons, and the start hint must return and run out without the drive having begun.
 */
using System.Numerics;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.UI;

/// <summary>The ID card, opened and closed from the HUD by the pointer alone.</summary>
public sealed class IdCardTests
{
    private static Node Find(GameRun run, string name) =>
        run.Manager.uiManager!.Node.GetAllInChildren<RectTransform>(includeInactive: true).Single(r => r.Node.Name == name).Node;

    private static UiRect Area(Node node) => node.Get<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1, "IdCardClose")]
    [InlineData(2, "IdCardOk")]
    public void The_hud_button_opens_the_equipped_drivers_card_over_the_hints_and_closing_brings_the_hint_back(int level, string way)
    {
        // The store is filled before GameRun is built, because its constructor already loads the
        // level, and the HUD and card are to come up from these values.
        var store = new MemoryStore();
        store.SetInt("GAMELEVELPREF", level);
        store.SetInt("getcurrentplayer_", 3);
        store.SetInt("_exp", 300);
        var run = new GameRun(store: store);
        run.Point(new Vector2(-10f), false);
        var ui = run.Manager.uiManager!;
        var open = Find(run, "OpenIdCard");
        var card = Find(run, "IdCard");
        var hint = ui.dragTutorial!;
        Assert.True(hint.ActiveSelf && open.ActiveInHierarchy && !card.ActiveSelf);

        // No two buttons of the HUD, the stages' plate or the hearts' plate cover each other, whether the market's button shows (level 2) or not.
        var pieces = ui.mainPanel!.GetAllInChildren<Button>().Where(b => b.Node.ActiveInHierarchy).Select(b => b.Node)
            .Append(Find(run, "ThemePlate")).Append(Find(run, "HeartsPlate")).Select(n => (Name: n.Name, Area: Area(n))).ToList();
        Assert.Equal(level > 1, pieces.Any(p => p.Name == "OpenMarket"));
        // The ordinal name comparison takes a pair once and keeps a piece from being compared with
        // itself; two pieces of the same name would not be compared.
        var overlaps = pieces.SelectMany(a => pieces.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0 && Overlap(a.Area, b.Area)).Select(b => a + " with " + b));
        Assert.Empty(overlaps);

        run.Tap(open);
        Assert.True(card.ActiveInHierarchy);
        Assert.False(hint.ActiveSelf);
        run.Point(new Vector2(-10f), false);
        var texts = card.GetAllInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("Dara", texts);
        Assert.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
        // 300 experience is the third rank.
        Assert.Contains("Driver", texts);
        Assert.Contains(card.GetAllInChildren<Image>(), i => i.Sprite?.Name == "portrait-dara");
        Assert.Equal("driver-dara", ui.kimlikImg.Picture);

        // A touch on the dimmed level does not start the drive under the card.
        run.Tap(GameRun.Screen * new Vector2(0.5f, 0.2f));
        // The tap lands at (270, 192), low on the screen. Without the card a press on the level
        // could start the game, so gameStarted shows that the touch was held back.
        Assert.False(run.Manager.gameStarted);
        Assert.True(card.ActiveSelf);

        run.Tap(Find(run, way));
        Assert.False(card.ActiveSelf);
        Assert.True(hint.ActiveSelf);
        // The returned hint is gone after 2.1 s, and it closes by time alone, since gameStarted is
        // still false.
        run.Test.Seconds(2.1f);
        Assert.False(hint.ActiveSelf);
        Assert.False(run.Manager.gameStarted);
    }
}
