using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// The root of a UI tree. The design is portrait, <see cref="DesignWidth"/> by <see cref="DesignHeight"/>
/// canvas units, scaled to fit the window: a taller window adds height, a wider one keeps the design
/// as a centred column (its root rectangle) and offers the whole width through
/// <see cref="RectTransform.AnchorToScreen"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    /// <summary>Canvases draw in rising order and are hit in falling order; equal orders go by creation.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen units (those of the pointer) per canvas unit.</summary>
    public float Scale { get; private set; } = 0.5f;

    /// <summary>The whole window in canvas units; its lower left corner is the origin.</summary>
    public UiRect ScreenRect { get; private set; } = new(0f, 0f, DesignWidth, DesignHeight);

    /// <summary>The design column in canvas units: the design width, centred, and the window's height.</summary>
    public UiRect ColumnRect { get; private set; } = new(0f, 0f, DesignWidth, DesignHeight);

    public RectTransform RectTransform => Node.Get<RectTransform>() ?? Node.Add<RectTransform>();

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    /// <summary>Fits the canvas to a window of <paramref name="screenSize"/> screen units.</summary>
    internal void Fit(Vector2 screenSize)
    {
        var width = MathF.Max(screenSize.X, 1f);
        var height = MathF.Max(screenSize.Y, 1f);
        Scale = MathF.Min(width / DesignWidth, height / DesignHeight);
        ScreenRect = new UiRect(0f, 0f, width / Scale, height / Scale);
        ColumnRect = new UiRect((ScreenRect.Width - DesignWidth) * 0.5f, 0f, DesignWidth, ScreenRect.Height);
    }

    protected internal override void OnEnable() => Stage.Ui().Register(this);

    protected internal override void OnDisable() => Stage.Ui().Unregister(this);
}
