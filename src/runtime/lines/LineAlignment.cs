namespace Kerbside.Runtime.Lines;

/// <summary>Which way the ribbon of a line faces.</summary>
public enum LineAlignment
{
    /// <summary>Towards the camera, so the line looks equally wide from everywhere.</summary>
    View,

    /// <summary>Upwards along the world's y axis, lying flat on the ground (the guide line).</summary>
    Flat,
}
