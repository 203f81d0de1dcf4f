using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui;

/// <summary>Something drawn in a UI rectangle: the base of images and texts.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    /// <summary>Multiplied into the drawing; its alpha with the groups' alpha.</summary>
    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>Whether the pointer stops here. An invisible graphic (alpha 0) still catches it, which makes input areas.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect is { IsDestroyed: false } ? rect : rect = Node.Get<RectTransform>() ?? Node.Add<RectTransform>();

    /// <summary>True when the canvas point falls on this graphic; a rectangle unless a subclass says otherwise.</summary>
    public virtual bool Hit(System.Numerics.Vector2 canvasPoint) => RectTransform.WorldRect.Contains(canvasPoint);

    /// <summary>Adds the draw items of this graphic, rasterising only what changed since the last frame.</summary>
    internal abstract void Emit(UiDrawContext context, float alpha);
}
