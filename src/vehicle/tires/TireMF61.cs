/*
 * Turns one wheel's load, slip, camber, pressure, radius and forward speed into two forces and a
 * torque vector, which calculate leaves in inherited fields instead of returning them. It first
 * reduces load and pressure to relative changes, then finds each force as if the other slip were
 * absent, and then weights each for the other slip. The moments come last, because they take the
 * weighted forces and reuse the stiffnesses and shifts found on the way. The helper methods write
 * no state, and the stored coefficients are only read here.
 */
using System.Numerics;
using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles.Tires;

/// <summary>
/// The 6.1 magic-formula tire: pressure terms, combined slip, and the overturning,
/// rolling-resistance and self-aligning moments. QSX12 to QSX14 are kept in the file but take part
/// in no formula.
/// </summary>
[AssetMenu("Torvex/TireMF61", "TireMF61Default", 3)]
public sealed class TireMF61 : Tire
{
    [Stored] public float PCX1 = 1.579f;
    /// <summary>
    /// Peak longitudinal force per newton of load. At the nominal 4000 N and pressure, without
    /// camber, the peak Dx is 1.0422 * 4000, about 4169 N.
    /// </summary>
    [Stored] public float PDX1 = 1.0422f;
    [Stored] public float PDX2 = -0.08285f;
    [Stored] public float PDX3;
    [Stored] public float PEX1 = 0.11113f;
    [Stored] public float PEX2 = 0.3143f;
    [Stored] public float PEX3;
    [Stored] public float PEX4 = 0.001719f;
    [Stored] public float PKX1 = 21.687f;
    [Stored] public float PKX2 = 13.728f;
    [Stored] public float PKX3 = -0.4098f;
    [Stored] public float PHX1 = 2.1615e-4f;
    [Stored] public float PHX2 = 0.0011598f;
    [Stored] public float PVX1 = 2.0283e-5f;
    [Stored] public float PVX2 = 1.0568e-4f;
    [Stored] public float PPX1 = -0.3485f;
    [Stored] public float PPX2 = 0.37824f;
    [Stored] public float PPX3 = -0.09603f;
    [Stored] public float PPX4 = 0.06518f;

    [Stored] public float PCY1 = 1.338f;
    [Stored] public float PDY1 = 0.8785f;
    [Stored] public float PDY2 = -0.06452f;
    [Stored] public float PDY3;
    [Stored] public float PEY1 = -0.8057f;
    [Stored] public float PEY2 = -0.6046f;
    [Stored] public float PEY3 = 0.09854f;
    [Stored] public float PEY4 = -6.697f;
    [Stored] public float PEY5;
    /// <summary>
    /// Negative, so Kya is negative with these defaults. It pairs with aStar, which is negative for
    /// a positive slip angle, so that the two signs cancel in the lateral force.
    /// </summary>
    [Stored] public float PKY1 = -15.324f;
    [Stored] public float PKY2 = 1.715f;
    [Stored] public float PKY3 = 0.3695f;
    [Stored] public float PKY4 = 2.0005f;
    [Stored] public float PKY5;
    [Stored] public float PKY6 = -0.8987f;
    [Stored] public float PKY7 = -0.23303f;
    [Stored] public float PHY1 = -0.001806f;
    [Stored] public float PHY2 = 0.0035f;
    [Stored] public float PVY1 = -0.00661f;
    [Stored] public float PVY2 = 0.03592f;
    [Stored] public float PVY3 = -0.162f;
    [Stored] public float PVY4 = -0.4864f;
    [Stored] public float PPY1 = -0.6255f;
    [Stored] public float PPY2 = -0.06523f;
    [Stored] public float PPY3 = -0.16666f;
    [Stored] public float PPY4 = 0.2811f;
    [Stored] public float PPY5;

    [Stored] public float RBX1 = 13.046f;
    [Stored] public float RBX2 = 9.718f;
    [Stored] public float RBX3;
    [Stored] public float RCX1 = 0.9995f;
    [Stored] public float REX1 = -0.4403f;
    [Stored] public float REX2 = -0.4663f;
    [Stored] public float RHX1 = -9.968e-5f;
    [Stored] public float RBY1 = 10.622f;
    [Stored] public float RBY2 = 7.82f;
    [Stored] public float RBY3 = 0.002037f;
    [Stored] public float RBY4;
    [Stored] public float RCY1 = 1.0587f;
    [Stored] public float REY1 = 0.3148f;
    [Stored] public float REY2 = 0.004867f;
    [Stored] public float RHY1 = 0.009472f;
    [Stored] public float RHY2 = 0.009754f;
    [Stored] public float RVY1 = 0.05187f;
    [Stored] public float RVY2 = 4.853e-4f;
    [Stored] public float RVY3;
    [Stored] public float RVY4 = 94.63f;
    [Stored] public float RVY5 = 1.8914f;
    [Stored] public float RVY6 = 23.8f;

    [Stored] public float QSX1 = -0.007764f;
    [Stored] public float QSX2 = 1.1915f;
    [Stored] public float QSX3 = 0.013948f;
    [Stored] public float QSX4 = 4.912f;
    [Stored] public float QSX5 = 1.02f;
    [Stored] public float QSX6 = 22.83f;
    [Stored] public float QSX7 = 0.7104f;
    [Stored] public float QSX8 = -0.023393f;
    [Stored] public float QSX9 = 0.6581f;
    [Stored] public float QSX10 = 0.2824f;
    [Stored] public float QSX11 = 5.349f;
    [Stored] public float QSX12;
    [Stored] public float QSX13;
    [Stored] public float QSX14;
    [Stored] public float PPMX1;
    [Stored] public float QSY1 = 0.00702f;
    [Stored] public float QSY2;
    [Stored] public float QSY3 = 0.001515f;
    [Stored] public float QSY4 = 8.514e-5f;
    [Stored] public float QSY5;
    [Stored] public float QSY6;
    [Stored] public float QSY7 = 0.9008f;
    [Stored] public float QSY8 = -0.4089f;
    /// <summary>
    /// Divides Vx in the rolling-resistance moment, so it must not be 0 and must share the unit of
    /// Vx.
    /// </summary>
    [Stored] public float VREF = 16.67f;

    [Stored] public float QBZ1 = 12.035f;
    [Stored] public float QBZ2 = -1.33f;
    [Stored] public float QBZ3;
    [Stored] public float QBZ4 = 0.176f;
    [Stored] public float QBZ5 = -0.14853f;
    [Stored] public float QBZ9 = 34.5f;
    [Stored] public float QBZ10;
    [Stored] public float QCZ1 = 1.2923f;
    [Stored] public float QDZ1 = 0.09068f;
    [Stored] public float QDZ2 = -0.00565f;
    [Stored] public float QDZ3 = 0.3778f;
    [Stored] public float QDZ4;
    [Stored] public float QDZ6 = 0.0017015f;
    [Stored] public float QDZ7 = -0.002091f;
    [Stored] public float QDZ8 = -0.1428f;
    [Stored] public float QDZ9 = 0.00915f;
    [Stored] public float QDZ10;
    [Stored] public float QDZ11;
    [Stored] public float QEZ1 = -1.7924f;
    [Stored] public float QEZ2 = 0.8975f;
    [Stored] public float QEZ3;
    [Stored] public float QEZ4 = 0.2895f;
    [Stored] public float QEZ5 = -0.6786f;
    [Stored] public float QHZ1 = 0.0014333f;
    [Stored] public float QHZ2 = 0.0024087f;
    [Stored] public float QHZ3 = 0.24973f;
    [Stored] public float QHZ4 = -0.21205f;
    [Stored] public float PPZ1 = -0.4408f;
    [Stored] public float PPZ2;
    [Stored] public float SSZ1 = 0.00918f;
    [Stored] public float SSZ2 = 0.03869f;
    [Stored] public float SSZ3;
    [Stored] public float SSZ4;
    /// <summary>Fz0, N.</summary>
    [Stored] public float mNominalLoad = 4000f;

    /// <summary>p0, the pressure that the coefficients were fitted at.</summary>
    [Stored] public float mNominalPressure = 2.2f;

    public override void init()
    {
        base.init();
        // Set after base.init(), so this choice stands whatever the base puts there. calculate has
        // already weighted each force for the other slip, while TireSimple does no such weighting
        // and picks GRIP.
        mCombineMode = ForceCombineMode.SUM;
    }

    public override void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx)
    {
        // Clears the outputs so that an unloaded wheel doesn't keep the results of an earlier
        // call. It also keeps zero load out of the formulas: Kx and Kya would both be 0, and
        // KxOverKy would be NaN.
        if (load <= 0f)
        {
            mLongitudinalForce = 0f;
            mLateralForce = 0f;
            mCombinedTorque = Vector3.Zero;
            return;
        }

        // With symmetry on, the curves see only slip magnitudes and the signs return at the end,
        // so shifts such as PHX1 can't make opposite slips pull unequally. With it off, both
        // factors stay 1 and the slips keep their signs.
        float sx = 1f, sy = 1f;
        if (mForceSymmetry)
        {
            sx = Maths.Sign(slipRatio);
            sy = Maths.Sign(slipAngle);
            slipRatio = MathF.Abs(slipRatio);
            slipAngle = MathF.Abs(slipAngle);
        }

        // Symbols: k slip ratio, a* = tan(-a), gs = sin(camber), g raw camber (rad), dpi pressure change.
        var k = slipRatio;
        var alpha = slipAngle;
        var aStar = MathF.Tan(-alpha);
        var gs = MathF.Sin(camber);
        var gs2 = gs * gs;
        var g = camber;
        var Fz = load;
        var Fz0 = mNominalLoad;
        var p0 = mNominalPressure;
        // Relative to nominal: 5000 N against 4000 gives 0.25, and 2.42 against 2.2 gives a dpi of
        // 0.1. Both are 0 at the nominal point, where the terms that scale with them drop out.
        // Neither nominal value may be 0.
        var dFz = (Fz - Fz0) / Fz0;
        var dpi = (pressure - p0) / p0;
        var R0 = radius;

        // Pure longitudinal slip.
        var kx = k + PHX1 + PHX2 * dFz;
        // Slip stiffness, the slope of the curve near its origin. For 5000 N at nominal pressure
        // it is (21.687 + 13.728 * 0.25) * 5000 * exp(-0.4098 * 0.25), about 113,400 N.
        var Kx = (PKX1 + PKX2 * dFz) * Fz * MathF.Exp(PKX3 * dFz) * (1f + PPX1 * dpi + PPX2 * dpi * dpi);
        var Dx = (PDX1 + PDX2 * dFz) * (1f + PPX3 * dpi + PPX4 * dpi * dpi) * (1f - PDX3 * g * g) * Fz;
        // Chosen so that Bx * PCX1 * Dx gives back Kx, about 86748 / (1.579 * 4168.8) = 13.2 at
        // the nominal point. The epsilon is too small to alter an ordinary product and only makes
        // 0/0 come out as 0 instead of NaN.
        var Bx = Kx / (PCX1 * Dx + float.Epsilon);
        var Ex = (PEX1 + PEX2 * dFz + PEX3 * dFz * dFz) * (1f - PEX4 * Maths.Sign(kx));
        var Fx0 = MagicSin(Bx, PCX1, Dx, Ex, kx) + (PVX1 + PVX2 * dFz) * Fz;

        // Pure lateral slip.
        var Kya = Fz0 * PKY1 * (1f + PPY1 * dpi) * (1f - PKY3 * MathF.Abs(gs))
            * MathF.Sin(PKY4 * MathF.Atan(Fz / Fz0 / ((PKY2 + PKY5 * gs2) * (1f + PPY2 * dpi))));
        // Camber's vertical shift, taken out of SHy and added to SVy. Near zero slip the force is
        // about Kya * SHy + SVy, where the two uses cancel and leave the PKY6 and PKY7 term: about
        // -359 N for 0.1 rad at nominal load. Change both uses together.
        var SVyg = gs * (PVY3 + PVY4 * dFz) * Fz;
        var SHy = PHY1 + PHY2 * dFz + (gs * (PKY6 + PKY7 * dFz) * Fz * (1f + PPY5 * dpi) - SVyg) / (Kya + float.Epsilon);
        var ay = aStar + SHy;
        var Dy = (PDY1 + PDY2 * dFz) * (1f + PPY3 * dpi + PPY4 * dpi * dpi) * (1f - PDY3 * gs2) * Fz;
        var By = Kya / (PCY1 * Dy + float.Epsilon);
        var Ey = (PEY1 + PEY2 * dFz) * (1f + PEY5 * gs2 - (PEY3 + PEY4 * gs) * Maths.Sign(ay));
        var SVy = (PVY1 + PVY2 * dFz) * Fz + SVyg;
        var Fy0 = MagicSin(By, PCY1, Dy, Ey, ay) + SVy;

        // Combined slip.
        var Bxa = (RBX1 + RBX3 * gs2) * CosAtan(RBX2 * k);
        var Exa = REX1 + REX2 * dFz;
        // The divisor is the same curve at zero aStar, so the weight is exactly 1 there whatever
        // RHX1 is, and Fx then equals Fx0.
        var Gx = MagicCos(Bxa, RCX1, Exa, aStar + RHX1) / MagicCos(Bxa, RCX1, Exa, RHX1);
        var Fx = Fx0 * Gx;
        var Byk = (RBY1 + RBY4 * gs2) * CosAtan(RBY2 * (aStar - RBY3));
        var SHyk = RHY1 + RHY2 * dFz;
        var Eyk = REY1 + REY2 * dFz;
        // Normalised in the same way: at zero slip ratio both curves are taken at SHyk and the
        // weight is 1.
        var Gy = MagicCos(Byk, RCY1, Eyk, k + SHyk) / MagicCos(Byk, RCY1, Eyk, SHyk);
        // Side force caused by slip ratio. The last sine is 0 at k = 0, so pure cornering gets
        // nothing from it.
        var SVyk = Dy * (RVY1 + RVY2 * dFz + RVY3 * gs) * CosAtan(RVY4 * aStar) * MathF.Sin(RVY5 * MathF.Atan(RVY6 * k));
        // SVyk is added after the weighting, so Gy doesn't scale it. It keeps its own variable
        // because the trail term below has to take it out again.
        var Fy = Fy0 * Gy + SVyk;

        // Only the stored forces get their signs back here. The moments below work on the
        // unsigned-slip Fx and Fy, and sy is applied to My alone.
        mLongitudinalForce = sx * Fx;
        mLateralForce = sy * Fy;

        // The letters name the axes of mCombinedTorque: overturning goes to Z, rolling resistance
        // to X and self-aligning to Y.
        var Mz = overturningMoment(R0, Fz, Fz0, Fy, g, dpi);
        var Mx = rollingResistanceMoment(R0, Fz, Fz0, Fx, g, pressure, p0, Vx);

        // Self-aligning moment: pneumatic trail plus residual moment plus the arm of the longitudinal force.
        var s = -Maths.Sign(Vx);
        // Puts slip ratio on the scale of slip angle, so that the two can be joined under one
        // square root. Its sign doesn't matter, as both users square the product.
        var KxOverKy = Kx / Kya;
        var cosAlpha = MathF.Cos(alpha);
        var t = pneumaticTrail(k, KxOverKy, aStar, gs, gs2, dFz, dpi, Fz, Fz0, R0, s, cosAlpha);
        var Mzr = residualMoment(k, KxOverKy, aStar, SHy, SVy, Kya, By, gs, dFz, dpi, Fz, R0, s, cosAlpha);
        var sArm = R0 * (SSZ1 + SSZ2 * Fy / Fz0 + gs * (SSZ3 + SSZ4 * dFz));
        // Fy - SVyk is Fy0 * Gy, the part of the side force that acts through the pneumatic trail.
        // Fx adds its own moment through sArm.
        var My = sy * (Mzr - t * (Fy - SVyk) + sArm * Fx);

        mCombinedTorque = new Vector3(Mx, My, Mz);
    }

    /// <summary>
    /// Uses the raw camber angle, not its sine. With no camber and no side force only QSX1 is left:
    /// at 4000 N and a 0.3 m radius, 0.3 * 4000 * -0.007764 is about -9.3 N·m.
    /// </summary>
    private float overturningMoment(float R0, float Fz, float Fz0, float Fy, float g, float dpi)
    {
        var atanFz = MathF.Atan(QSX6 * Fz / Fz0);
        return R0 * Fz * (QSX1 - QSX2 * g * (1f + PPMX1 * dpi) + QSX3 * Fy / Fz0
            + QSX4 * MathF.Cos(QSX5 * atanFz * atanFz) * MathF.Sin(QSX7 * g + QSX8 * MathF.Atan(QSX9 * Fy / Fz0))
            + QSX10 * MathF.Atan(QSX11 * Fz / Fz0) * g);
    }

    /// <summary>
    /// Pressure must be above 0: QSY7 and QSY8 are fractional powers, and a negative QSY8 sends a
    /// zero ratio to infinity. At the nominal point both powers are 1, so at standstill with no Fx
    /// or camber, 4000 N on 0.3 m gives 4000 * 0.3 * 0.00702, about 8.4 N·m.
    /// </summary>
    private float rollingResistanceMoment(float R0, float Fz, float Fz0, float Fx, float g, float pressure, float p0, float Vx)
    {
        var v = Vx / VREF;
        var v2 = v * v;
        return MathF.Pow(Fz / Fz0, QSY7) * MathF.Pow(pressure / p0, QSY8) * Fz * R0
            * (QSY1 + QSY2 * Fx / Fz0 + QSY3 * MathF.Abs(v) + QSY4 * v2 * v2 + (QSY5 + QSY6 * Fz / Fz0) * g * g);
    }

    private float pneumaticTrail(float k, float KxOverKy, float aStar, float gs, float gs2, float dFz, float dpi,
        float Fz, float Fz0, float R0, float s, float cosAlpha)
    {
        var at = aStar + QHZ1 + QHZ2 * dFz + gs * (QHZ3 + QHZ4 * dFz);
        var kk = k * KxOverKy;
        // Joins both slips into one equivalent angle with the sign of at. At k = 0 its size is
        // just that of at.
        var atEq = MathF.Sqrt(kk * kk + at * at) * Maths.Sign(at);
        var Bt = (QBZ1 + QBZ2 * dFz + QBZ3 * dFz * dFz) * (1f + QBZ4 * MathF.Abs(gs) + QBZ5 * gs2);
        var Ct = QCZ1;
        // Peak trail, a length: at the nominal point without camber, a 0.3 m radius gives 0.3 *
        // 0.09068, about 0.027 m. The factor s flips it with the direction of travel.
        var Dt = Fz * (R0 / Fz0) * (QDZ1 + QDZ2 * dFz) * (1f - PPZ1 * dpi) * s * (1f + QDZ3 * MathF.Abs(gs) + QDZ4 * gs2);
        // 0.63661975 is 2/π, which brings the arctangent into the range -1 to 1.
        var Et = (QEZ1 + QEZ2 * dFz + QEZ3 * dFz * dFz) * (1f + (QEZ4 + QEZ5 * gs) * 0.63661975f * MathF.Atan(Bt * Ct * atEq));
        var bx = Bt * atEq;
        return cosAlpha * Dt * MathF.Cos(Ct * MathF.Atan(bx - Et * (bx - MathF.Atan(bx))));
    }

    private float residualMoment(float k, float KxOverKy, float aStar, float SHy, float SVy, float Kya, float By,
        float gs, float dFz, float dpi, float Fz, float R0, float s, float cosAlpha)
    {
        // Slip measured from where the straight-line side force crosses zero: near the origin Fy0
        // is about Kya * (aStar + SHy) + SVy, which equals Kya * ar.
        var ar = aStar + SHy + SVy / (Kya + float.Epsilon);
        var kk = k * KxOverKy;
        var arEq = MathF.Sqrt(kk * kk + ar * ar) * Maths.Sign(ar);
        // Peak residual moment. At the nominal point without camber only QDZ6 counts: 0.3 * 4000 *
        // 0.0017015, about 2 N·m for a 0.3 m radius.
        var Dr = R0 * Fz * (QDZ6 + QDZ7 * dFz + ((QDZ8 + QDZ9 * dFz) * (1f + PPZ2 * dpi) + MathF.Abs(gs) * (QDZ10 + QDZ11 * dFz)) * gs)
            * s * cosAlpha;
        return CosAtan((QBZ9 + QBZ10 * By * PCY1) * arEq) * Dr;
    }
}
