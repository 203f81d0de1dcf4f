/*
 * Builds two still sample screens from the widget kit, a market and a chest room, with fixed
 * amounts and states picked by loop index. The two builders are independent: each makes its own
 * screen in the scene and returns its root node. No click listeners are added here. Most offsets
 * run from the top middle, with negative y going down, and both grids turn an index into a column
 * and row by dividing by 3.
 */
using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Screens;

/// <summary>The market and the chest room as the widget set builds them: tabs, a grid of tiles, the video offer, the keys.</summary>
public static class MarketGallery
{
    public const string SceneName = "MarketGallery";
    public const string ChestScene = "ChestGallery";

    public static Node Build(Scene scene)
    {
        var screen = Kit.Screen(scene, SceneName);
        Kit.Backdrop(screen, UiColor.FromHex("#3D8BFF"));
        Kit.IconButton(screen, Icons.Back, new Vector2(0f, 1f), offset: new Vector2(40f, -44f));
        Kit.Badge(screen, Icons.Coin, Kit.Amount(1240), new Vector2(1f, 1f), new Vector2(-36f, -50f));

        var stand = Kit.Icon(screen, Art.Circle, new Vector2(0.5f, 1f), 640f, new Vector2(0f, -220f), UiColor.FromHex("#E9F2FF"));
        // The icon is made 640 square; aspect keeping must be off for the circle to stretch into a
        // flat 760 × 300 ellipse under the car.
        stand.PreserveAspect = false;
        stand.RectTransform.SizeDelta = new Vector2(760f, 300f);
        Kit.Icon(screen, Icons.CarOf(Palette.Coin), new Vector2(0.5f, 1f), 480f, new Vector2(0f, -110f));
        Kit.Button(screen, "Unlock", Palette.Video, new Vector2(0.5f, 1f), new Vector2(480f, 130f), new Vector2(0f, -540f), video: true);

        var tabs = Kit.Tabs(screen, ["Cars", "Drivers"], new Vector2(0.5f, 1f), new Vector2(290f, 110f), new Vector2(-150f, -800f));
        // With the pivot on its lower edge, the tab row stands on y = -800, the offset the card
        // below is given too.
        tabs.Node.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        var card = Kit.Card(screen, new Vector2(0.5f, 1f), new Vector2(1000f, 1050f), new Vector2(0f, -800f), inset: 30f);
        UiColor[] colours = [Palette.Heart, Palette.Coin, Palette.Go, Palette.Select, Palette.Video, UiColor.FromHex("#FF8A3D"), UiColor.FromHex("#9AA5B8"), UiColor.FromHex("#9AA5B8"), UiColor.FromHex("#9AA5B8")];
        for (var i = 0; i < colours.Length; i++)
        {
            var (col, row) = (i % 3, i / 3);
            // Steps of 312 for tiles of 290 leave gaps of 22. Index 5 is column 2, row 1, placed
            // at (638, -326).
            var tile = Kit.Tile(card.Content, Icons.CarOf(colours[i]), new Vector2(0f, 1f), 290f, new Vector2(14f + col * 312f, -14f - row * 312f));
            // The states on show: 0 is checked, 1 is selected without a mark, 2 is plain, and from
            // 3 on tiles are locked and their pictures tinted darker.
            tile.Mark = i == 0 ? Icons.Check : i >= 3 ? Icons.Lock : null;
            tile.Selected = i == 1;
            if (i >= 3)
                tile.Picture.Color = new UiColor(0.8f, 0.8f, 0.85f);
        }
        return screen;
    }

    public static Node BuildChests(Scene scene)
    {
        var screen = Kit.Screen(scene, ChestScene);
        Kit.Backdrop(screen, Palette.Video);
        Kit.Badge(screen, Icons.Coin, Kit.Amount(1340), new Vector2(1f, 1f), new Vector2(-36f, -50f));
        Kit.Title(screen, "Pick a chest", new Vector2(0.5f, 1f), 96f, new Vector2(0f, -230f)).OutlineWidth = 0f;
        var lilac = UiColor.FromHex("#9B82FF");
        for (var i = 0; i < 9; i++)
        {
            var (col, row) = (i % 3, i / 3);
            // Columns fall at -320, 0 and 320, rows at -420, -740 and -1060. With the pivots set
            // to the top middle below, these are top edges, so the last row ends at -1350, above
            // the keys.
            var offset = new Vector2((col - 1) * 320f, -420f - row * 320f);
            // Index 4, the middle of the grid, is shown as already opened: a coin and its amount
            // instead of a chest.
            if (i == 4)
            {
                var open = Kit.Tile(screen, Icons.Coin, new Vector2(0.5f, 1f), 290f, offset);
                open.Rect.Pivot = new Vector2(0.5f, 1f);
                // The coin keeps to the upper 60% of the tile, leaving 116 of its 290 units for
                // the amount.
                open.Picture.RectTransform.Place(new Vector2(0.2f, 0.4f), new Vector2(0.8f, 1f), Vector2.Zero, Vector2.Zero);
                Kit.Label(open.Node, "100", new Vector2(0.5f, 0f), new Vector2(200f, 80f), 60f, Palette.Ink, 0f, new Vector2(0f, 30f));
                continue;
            }
            var chest = Kit.Tile(screen, Icons.Chest, new Vector2(0.5f, 1f), 290f, offset, lilac);
            chest.Rect.Pivot = new Vector2(0.5f, 1f);
        }
        var keys = Kit.Rect(screen, "Keys", new Vector2(0.5f, 1f), new Vector2(480f, 130f), new Vector2(0f, -1450f));
        var plate = keys.Node.Add<Image>();
        plate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.55f), Palette.Ink, 65f, 0f);
        plate.Type = ImageType.Sliced;
        // An inset of 10 in a plate 130 high leaves 110, exactly a key's height.
        var row2 = Kit.Fill(keys.Node, "Row", 10f);
        row2.Node.Add<RowLayout>().Spacing = 30f;
        for (var i = 0; i < 3; i++)
        {
            var key = Kit.Rect(row2.Node, "Key", Vector2.Zero, new Vector2(110f, 110f)).Node.Add<Image>();
            key.Sprite = Icons.Key;
            key.PreserveAspect = true;
            // White leaves the picture's own colours; the third key is tinted and faded, so the
            // row reads as two keys out of three.
            key.Color = i < 2 ? UiColor.White : new UiColor(0.55f, 0.5f, 0.75f, 0.8f);
        }
        return screen;
    }
}
