using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Levels.Moving;

/// <summary>The colours of the moving props: bright, so that what moves is seen from far.</summary>
internal static class PropColors
{
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color White = Color.FromHex("#F6F3EC");
    public static readonly Color Yellow = Color.FromHex("#FFC531");
    public static readonly Color Navy = Color.FromHex("#22304A");
    public static readonly Color Steel = Color.FromHex("#7D8AA3");
    public static readonly Color SteelDark = Color.FromHex("#55607A");
    public static readonly Color Glass = Color.FromHex("#9FD8F5");
    public static readonly Color Wood = Color.FromHex("#A8744A");
    public static readonly Color Blue = Color.FromHex("#2F9BFF");
    public static readonly Color Green = Color.FromHex("#35C46A");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");

    /// <summary>Container paints, picked by a prop's model number.</summary>
    public static readonly Color[] Containers = [Color.FromHex("#E8503A"), Color.FromHex("#2F9BFF"), Color.FromHex("#35C46A"), Color.FromHex("#FFB020"), Color.FromHex("#7A5CFF")];
}
