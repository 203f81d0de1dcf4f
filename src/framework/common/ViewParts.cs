using System.Numerics;

namespace Kerbside.Framework.Common;

/// <summary>An image as the framework's popups see it: a colour (r, g, b, a in 0..1) and a sprite name. Content supplies the drawn one.</summary>
public interface IImageView
{
    Vector4 Color { get; set; }

    string Sprite { get; set; }
}

/// <summary>A text element as the framework's popups see it.</summary>
public interface ITextView
{
    string Text { get; set; }
}

/// <summary>A plain image that only holds its values: the default until content puts a drawn one in its place.</summary>
public sealed class HeldImage : IImageView
{
    public Vector4 Color { get; set; } = Vector4.One;

    public string Sprite { get; set; } = "";
}

public sealed class HeldText(string text = "") : ITextView
{
    public string Text { get; set; } = text;
}

/// <summary>A canvas group's alpha.</summary>
public interface IAlphaView
{
    float Alpha { get; set; }
}

/// <summary>An image drawn filled by a fraction, 0 to 1.</summary>
public interface IFillView
{
    float FillAmount { get; set; }
}

/// <summary>A layout rectangle: anchored position and anchors, as fractions of the parent.</summary>
public interface IRectView
{
    System.Numerics.Vector2 AnchoredPosition { get; set; }

    System.Numerics.Vector2 AnchorMin { get; set; }

    System.Numerics.Vector2 AnchorMax { get; set; }
}

public sealed class HeldAlpha : IAlphaView
{
    public float Alpha { get; set; } = 1f;
}

public sealed class HeldFill : IFillView
{
    public float FillAmount { get; set; }
}

public sealed class HeldRect : IRectView
{
    public System.Numerics.Vector2 AnchoredPosition { get; set; }

    public System.Numerics.Vector2 AnchorMin { get; set; }

    public System.Numerics.Vector2 AnchorMax { get; set; } = System.Numerics.Vector2.One;
}
