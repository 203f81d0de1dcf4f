namespace Kerbside.Runtime.Drawing;

/// <summary>
/// The sky, the light of the sky and the fog of one stage. Fog takes the horizon's colour unless
/// <see cref="FogColor"/> is set, so the ground melts into the sky and the world shows no edge.
/// </summary>
public sealed class DrawingEnvironment
{
    public Color SkyTop { get; set; } = Color.FromHex("#3F8FE8");

    public Color SkyHorizon { get; set; } = Color.FromHex("#CDE8F6");

    /// <summary>Below the horizon, seen only where nothing is drawn.</summary>
    public Color SkyGround { get; set; } = Color.FromHex("#A9C7B0");

    public bool Clouds { get; set; } = true;

    /// <summary>Light from above on surfaces that face up, the cool shade colour.</summary>
    public Color AmbientSky { get; set; } = Color.FromHex("#6A86AE");

    /// <summary>Light bounced from the ground on surfaces that face down.</summary>
    public Color AmbientGround { get; set; } = Color.FromHex("#6E6356");

    /// <summary>The global fog switch.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>Fog colour; null means the horizon's.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Where fog begins, metres from the camera.</summary>
    public float FogStart { get; set; } = 45f;

    /// <summary>Where fog is whole, metres from the camera.</summary>
    public float FogEnd { get; set; } = 170f;

    public Color EffectiveFogColor => FogColor ?? SkyHorizon;

    /// <summary>Puts every value back to the sunny defaults.</summary>
    public void Reset()
    {
        var fresh = new DrawingEnvironment();
        SkyTop = fresh.SkyTop;
        SkyHorizon = fresh.SkyHorizon;
        SkyGround = fresh.SkyGround;
        Clouds = fresh.Clouds;
        AmbientSky = fresh.AmbientSky;
        AmbientGround = fresh.AmbientGround;
        Fog = fresh.Fog;
        FogColor = fresh.FogColor;
        FogStart = fresh.FogStart;
        FogEnd = fresh.FogEnd;
    }
}
