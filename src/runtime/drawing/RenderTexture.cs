namespace Kerbside.Runtime.Drawing;

/// <summary>
/// A picture that a camera draws into, on the GPU only, and that materials can show. With
/// <see cref="ReadBack"/> the renderer copies each drawing into <see cref="Texture.Pixels"/>,
/// for screenshots; that costs a stall, so it is off by default.
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(width, height, name, noPixels: true)
    {
        Repeat = false;
    }

    public bool ReadBack { get; set; }

    /// <summary>Counts drawings into this target, so a reader can tell a fresh picture.</summary>
    public int RenderCount { get; private set; }

    /// <summary>Changes the size; the renderer makes new buffers before the next drawing.</summary>
    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width != Width || height != Height)
            Resize(width, height);
    }

    /// <summary>Raised after each drawing, once the pixels read back are in place, still within the frame that drew them.</summary>
    public event Action<RenderTexture>? Rendered;

    /// <summary>Called by the renderer after drawing, with the pixels when <see cref="ReadBack"/> is on.</summary>
    public void FinishRender(Color32[]? pixelsRead)
    {
        RenderCount++;
        if (pixelsRead is not null)
            SetPixels(Width, Height, pixelsRead);
        Rendered?.Invoke(this);
    }
}
