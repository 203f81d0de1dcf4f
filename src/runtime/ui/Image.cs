using System.Numerics;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui;

/// <summary>A picture in a rectangle, tinted by its colour; without a sprite, a plain rectangle of the colour.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1; values outside are held at the ends.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>For bars 0 from the left or bottom, 1 from the right or top; for sweeps 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the picture inside the rectangle at its own aspect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the pointer hits the ellipse inside the rectangle only, for round buttons and wheels.</summary>
    public bool RoundHitArea { get; set; }

    public override bool Hit(Vector2 canvasPoint)
    {
        var rect = RectTransform.WorldRect;
        if (!rect.Contains(canvasPoint))
            return false;
        if (!RoundHitArea)
            return true;
        var d = (canvasPoint - rect.Center) / (rect.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }

    internal override void Emit(UiDrawContext context, float alpha)
    {
        var rect = RectTransform.WorldRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var tint = Color.WithAlpha(Color.A * alpha);
        if (tint.A <= 0f)
            return;
        var fill = Type == ImageType.Filled ? new UiFill(FillMethod, FillAmount, FillOrigin, FillClockwise) : UiFill.Full;
        if (fill.Method != FillMethod.None && fill.Amount <= 0f)
            return;

        var dest = rect;
        if (PreserveAspect && Sprite is not null)
            dest = Fit(rect, AspectOf(Sprite));
        var screen = dest.Scaled(context.ScreenScale);
        var pivot = RectTransform.WorldPivot * context.ScreenScale;
        var rotation = RectTransform.DrawnRotation;

        switch (Sprite)
        {
            case VectorSprite vector:
                {
                    // Rasterised at the unscaled size: a scale animation stretches the texture instead of redrawing it each frame.
                    var scale = RectTransform.WorldScale;
                    var w = Math.Max(1, (int)MathF.Ceiling(dest.Width / MathF.Max(MathF.Abs(scale.X), 1e-3f) * context.PixelScale));
                    var h = Math.Max(1, (int)MathF.Ceiling(dest.Height / MathF.Max(MathF.Abs(scale.Y), 1e-3f) * context.PixelScale));
                    var image = context.Cache.Get(vector, w, h, context.PixelScale);
                    context.List.Add(new UiDrawItem { Image = image, Dest = screen, Tint = tint, Fill = fill, Rotation = rotation, Pivot = pivot });
                    break;
                }
            case BitmapSprite bitmap:
                {
                    var sliced = Type == ImageType.Sliced && bitmap.Border != Vector4.Zero;
                    context.List.Add(new UiDrawItem
                    {
                        Image = bitmap.Image,
                        Dest = screen,
                        Tint = tint,
                        Fill = fill,
                        Rotation = rotation,
                        Pivot = pivot,
                        Border = sliced ? bitmap.Border : Vector4.Zero,
                        BorderScale = sliced ? context.ScreenScale * RectTransform.WorldScale.X / bitmap.PixelsPerUnit : 0f,
                    });
                    break;
                }
            default:
                context.List.Add(new UiDrawItem { Dest = screen, Tint = tint, Fill = fill, Rotation = rotation, Pivot = pivot });
                break;
        }
    }

    private static float AspectOf(Sprite sprite) => sprite switch
    {
        VectorSprite v => v.Aspect,
        BitmapSprite b => b.Image.Width / (float)b.Image.Height,
        _ => 1f,
    };

    private static UiRect Fit(UiRect rect, float aspect)
    {
        if (aspect <= 0f)
            return rect;
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        return new UiRect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }
}
