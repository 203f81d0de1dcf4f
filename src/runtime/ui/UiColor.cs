using System.Globalization;

namespace Kerbside.Runtime.Ui;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the "#" is optional).</summary>
    /// <exception cref="FormatException">The text is not six or eight hexadecimal digits.</exception>
    public static UiColor FromHex(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        return new UiColor(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    public UiColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The same hue made darker (factor below 1) or lighter (above 1), alpha kept.</summary>
    public UiColor Scaled(float factor) =>
        new(Math.Clamp(R * factor, 0f, 1f), Math.Clamp(G * factor, 0f, 1f), Math.Clamp(B * factor, 0f, 1f), A);

    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Packed as 0xAARRGGBB, the order that Skia takes.</summary>
    public uint ToArgb() =>
        ((uint)(Math.Clamp(A, 0f, 1f) * 255f + 0.5f) << 24) | ((uint)(Math.Clamp(R, 0f, 1f) * 255f + 0.5f) << 16)
        | ((uint)(Math.Clamp(G, 0f, 1f) * 255f + 0.5f) << 8) | (uint)(Math.Clamp(B, 0f, 1f) * 255f + 0.5f);
}
