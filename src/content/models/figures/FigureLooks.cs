/*
 * Keeps one shared FigureLook instance for each person. FigureMeshes caches its meshes by that
 * instance and not by equal values, so figures share geometry only while they are built from these
 * same objects; a copy made with a with expression gets meshes of its own. Members left out take
 * the defaults of FigureLook.
 */
using P = Kerbside.Content.Models.ModelPalette;
using H = Kerbside.Content.Models.Figures.FigureHair;
using S = Kerbside.Content.Models.Figures.FigureSkins;

namespace Kerbside.Content.Models.Figures;

/// <summary>The people of the game: nine drivers, the police passenger and the pedestrians of the town.</summary>
public static class FigureLooks
{
    /// <summary>
    /// HairStyle is left at its default, Short, which puts a plain cap of hair under the police
    /// cap. Badge adds both the gold badge and a dark strip down the front of the shirt.
    /// </summary>
    public static readonly FigureLook Police = new()
    {
        Name = "Police", Skin = S.Light, Hair = H.Dark, Hat = HatStyle.PoliceCap, HatColor = P.Navy,
        Shirt = Kerbside.Runtime.Drawing.Color.FromHex("#2F5FC8"), Trousers = P.Navy, Badge = true,
    };

    /// <summary>
    /// The initialiser runs once, so each read returns the same looks. Written as a computed
    /// property, it would make new instances at each read, and each of those would have its meshes
    /// built again.
    /// </summary>
    public static IReadOnlyList<FigureLook> Drivers { get; } =
    [
        new() { Name = "Ada", Skin = S.Light, Hair = H.Brown, HairStyle = HairStyle.Short, Shirt = P.Cream, Trousers = P.Blue },
        new() { Name = "Bo", Skin = S.Brown, Hair = H.Dark, HairStyle = HairStyle.Curly, Shirt = P.Yellow, LongSleeves = false, Trousers = P.Navy },
        new() { Name = "Cem", Skin = S.Tan, Hair = H.Dark, HairStyle = HairStyle.Short, Hat = HatStyle.Cap, HatColor = P.Red, Shirt = P.Green, Trousers = P.Navy, Beard = true },
        new() { Name = "Dara", Skin = S.Pale, Hair = H.Auburn, HairStyle = HairStyle.Bob, Shirt = P.Purple, Trousers = P.Navy },
        new() { Name = "Eli", Skin = S.Deep, Hair = H.Dark, HairStyle = HairStyle.Bun, Shirt = P.Orange, LongSleeves = false, Trousers = P.Teal },
        new() { Name = "Fen", Skin = S.Light, Hair = H.Blond, HairStyle = HairStyle.Spiky, Shirt = P.Teal, Trousers = P.Navy },
        new() { Name = "Gus", Skin = S.Tan, Hair = H.Grey, HairStyle = HairStyle.Bald, Hat = HatStyle.SunHat, HatColor = P.Yellow, Shirt = P.Pink, LongSleeves = false, Trousers = P.Cream },
        new() { Name = "Hana", Skin = S.Pale, Hair = H.Pink, HairStyle = HairStyle.Bob, Hat = HatStyle.Beanie, HatColor = P.Blue, Shirt = P.White, Trousers = P.Purple },
        new() { Name = "Ivo", Skin = S.Brown, Hair = H.Blue, HairStyle = HairStyle.Spiky, Shirt = P.Red, Trousers = P.Navy },
    ];

    /// <summary>
    /// Kept in one list for the same reason as Drivers. The Bald style still leaves a ring of hair
    /// at the back of the head, which shows below the Elder's cap.
    /// </summary>
    public static IReadOnlyList<FigureLook> Pedestrians { get; } =
    [
        new() { Name = "Walker", Skin = S.Tan, Hair = H.Brown, HairStyle = HairStyle.Bob, Shirt = P.Green, LongSleeves = false, Trousers = P.Blue },
        new() { Name = "Elder", Skin = S.Pale, Hair = H.Grey, HairStyle = HairStyle.Bald, Hat = HatStyle.Cap, HatColor = P.Metal, Shirt = P.WallLilac, Trousers = P.Metal, Beard = true },
        new() { Name = "Jogger", Skin = S.Deep, Hair = H.Dark, HairStyle = HairStyle.Short, Shirt = P.Pink, LongSleeves = false, Trousers = P.Navy },
        new() { Name = "Shopper", Skin = S.Light, Hair = H.Blond, HairStyle = HairStyle.Bun, Shirt = P.Yellow, Trousers = P.Red },
        new() { Name = "Worker", Skin = S.Brown, Hair = H.Dark, HairStyle = HairStyle.Short, Hat = HatStyle.Beanie, HatColor = P.Orange, Shirt = P.Orange, Trousers = P.Blue },
    ];
}
