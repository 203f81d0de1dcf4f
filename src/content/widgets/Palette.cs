using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>The look's colours, by what they mean.</summary>
public static class Palette
{
    /// <summary>Text, outlines, dark plates.</summary>
    public static readonly UiColor Ink = UiColor.FromHex("#22304A");

    /// <summary>Cards.</summary>
    public static readonly UiColor Card = UiColor.FromHex("#FFF8EA");

    /// <summary>Go on, claim, good.</summary>
    public static readonly UiColor Go = UiColor.FromHex("#35C46A");

    /// <summary>Coins, keys, progress.</summary>
    public static readonly UiColor Coin = UiColor.FromHex("#FFC531");

    /// <summary>Selection, experience.</summary>
    public static readonly UiColor Select = UiColor.FromHex("#2F9BFF");

    /// <summary>Anything behind a video, always with the video mark.</summary>
    public static readonly UiColor Video = UiColor.FromHex("#7A5CFF");

    /// <summary>Hearts, failure.</summary>
    public static readonly UiColor Heart = UiColor.FromHex("#FF5A5F");

    /// <summary>The empty part of bars and the rows inside cards: the card's colour, a shade darker.</summary>
    public static readonly UiColor Track = UiColor.FromHex("#EDE2CC");

    public static readonly UiColor White = UiColor.White;

    /// <summary>The lower edge of a chunky shape in this colour.</summary>
    public static UiColor Edge(UiColor face) => face.Scaled(0.78f);
}
