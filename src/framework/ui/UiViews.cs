/*
 * Adapts the toolkit's images, texts, canvas groups and rectangles to the view interfaces that the
 * popups and loading parts hold. The factory methods return private wrappers that keep no copy of
 * a value: each read and write goes straight to the wrapped component.
 */
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Ui;

namespace Kerbside.Framework.Ui;

/// <summary>The framework's view parts over the runtime's UI toolkit, for content to hand to the popups and the loading screen.</summary>
public static class UiViews
{
    /// <summary>
    /// The optional function turns a sprite name into a sprite; without it, setting a name changes
    /// nothing.
    /// </summary>
    public static IImageView Of(Image image, Func<string, Sprite?>? sprites = null) => new ImageView(image, sprites);

    public static ITextView Of(Text text) => new TextView(text);

    public static IAlphaView Of(CanvasGroup group) => new AlphaView(group);

    /// <summary>
    /// Drives the fill amount only; the caller sets the image's type and fill method, as
    /// PlainLoadingLook does.
    /// </summary>
    public static IFillView Fill(Image image) => new FillView(image);

    public static IRectView Of(RectTransform rect) => new RectView(rect);

    private sealed class ImageView(Image image, Func<string, Sprite?>? sprites) : IImageView
    {
        public Vector4 Color
        {
            get => new(image.Color.R, image.Color.G, image.Color.B, image.Color.A);
            set => image.Color = new UiColor(value.X, value.Y, value.Z, value.W);
        }

        public string Sprite
        {
            // Gives the drawn sprite's own name, which need not be the name last set.
            get => image.Sprite?.Name ?? "";
            set
            {
                // A name the function answers with null leaves the present sprite in place.
                if (sprites?.Invoke(value) is { } sprite)
                    image.Sprite = sprite;
            }
        }
    }

    private sealed class TextView(Text text) : ITextView
    {
        /// <summary>
        /// Null is stored as an empty string.
        /// </summary>
        public string Text { get => text.Content; set => text.Content = value ?? ""; }
    }

    private sealed class AlphaView(CanvasGroup group) : IAlphaView
    {
        public float Alpha { get => group.Alpha; set => group.Alpha = value; }
    }

    private sealed class FillView(Image image) : IFillView
    {
        public float FillAmount { get => image.FillAmount; set => image.FillAmount = value; }
    }

    private sealed class RectView(RectTransform rect) : IRectView
    {
        public Vector2 AnchoredPosition { get => rect.AnchoredPosition; set => rect.AnchoredPosition = value; }

        public Vector2 AnchorMin { get => rect.AnchorMin; set => rect.AnchorMin = value; }

        public Vector2 AnchorMax { get => rect.AnchorMax; set => rect.AnchorMax = value; }
    }
}
