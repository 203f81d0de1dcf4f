using System.Numerics;

namespace Kerbside.Content.Models.Figures;

/// <summary>A toy person's proportions, metres: short limbs and a head nearly as wide as the shoulders.</summary>
public static class FigureMeasures
{
    public const float AnkleHeight = 0.1f;
    public const float Shin = 0.3f;
    public const float Thigh = 0.32f;
    public const float UpperArm = 0.25f;
    public const float Forearm = 0.22f;

    /// <summary>From the wrist to the middle of the hand.</summary>
    public const float Hand = 0.05f;

    public const float HeadSize = 0.42f;

    /// <summary>The hips above the feet when standing.</summary>
    public static readonly Vector3 HipsStanding = new(0f, AnkleHeight + Shin + Thigh + 0.04f, 0f);

    public static readonly Vector3 SpineOnHips = new(0f, 0.05f, 0f);
    public static readonly Vector3 NeckOnSpine = new(0f, 0.41f, 0f);
    public static readonly Vector3 HeadOnNeck = new(0f, 0.05f, 0f);
    public static readonly Vector3 ShoulderOnSpine = new(0.25f, 0.36f, 0f);
    public static readonly Vector3 HipOnHips = new(0.095f, -0.04f, 0f);
}
