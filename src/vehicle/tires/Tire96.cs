using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles.Tires;

/// <summary>The '96 magic-formula tire: pure and combined slip forces, no moments.</summary>
[AssetMenu("Torvex/Tire96", "Tire96Default", 2)]
public sealed class Tire96 : Tire
{
    [Stored] public float PCX1 = 1.685f;
    [Stored] public float PDX1 = 1.21f;
    [Stored] public float PDX2 = -0.037f;
    [Stored] public float PEX1 = 0.344f;
    [Stored] public float PEX2 = 0.095f;
    [Stored] public float PEX3 = -0.02f;
    [Stored] public float PEX4;
    [Stored] public float PKX1 = 21.51f;
    [Stored] public float PKX2 = -0.163f;
    [Stored] public float PKX3 = 0.245f;
    [Stored] public float PHX1 = -0.002f;
    [Stored] public float PHX2 = 0.002f;
    [Stored] public float PVX1;
    [Stored] public float PVX2;

    [Stored] public float PCY1 = 1.193f;
    [Stored] public float PDY1 = -0.99f;
    [Stored] public float PDY2 = 0.145f;
    [Stored] public float PDY3 = -11.23f;
    [Stored] public float PEY1 = -1.003f;
    [Stored] public float PEY2 = -0.537f;
    [Stored] public float PEY3 = -0.083f;
    [Stored] public float PEY4 = -4.787f;
    [Stored] public float PKY1 = -14.95f;
    [Stored] public float PKY2 = 2.13f;
    [Stored] public float PKY3 = -0.028f;
    [Stored] public float PHY1 = 0.003f;
    [Stored] public float PHY2 = -0.001f;
    [Stored] public float PHY3 = 0.075f;
    [Stored] public float PVY1 = 0.045f;
    [Stored] public float PVY2 = -0.024f;
    [Stored] public float PVY3 = -0.532f;
    [Stored] public float PVY4 = 0.039f;

    [Stored] public float RBX1 = 12.35f;
    [Stored] public float RBX2 = -10.77f;
    [Stored] public float RCX1 = 1.092f;
    [Stored] public float REX1;
    [Stored] public float REX2;
    [Stored] public float RHX1 = 0.007f;
    [Stored] public float RBY1 = 6.461f;
    [Stored] public float RBY2 = 4.196f;
    [Stored] public float RBY3 = -0.015f;
    [Stored] public float RCY1 = 1.081f;
    [Stored] public float REY1;
    [Stored] public float REY2;
    [Stored] public float RHY1 = 0.009f;
    [Stored] public float RVY1 = 0.053f;
    [Stored] public float RVY2 = -0.073f;
    [Stored] public float RVY3 = 0.517f;
    [Stored] public float RVY4 = 35.44f;
    [Stored] public float RVY5 = 1.9f;
    [Stored] public float RVY6 = -10.71f;

    /// <summary>Fz0, N.</summary>
    [Stored] public float mNominalLoad = 5000f;

    public override void init()
    {
        base.init();
        mCombineMode = ForceCombineMode.SUM;
    }

    public override void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx) =>
        calculate(load, slipRatio, slipAngle, camber, pressure, radius, Vx, null, true);

    public override TireMemo newMemo() => new SteadyMemo();

    public override void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx,
        TireMemo? memo, bool newStep)
    {
        if (load <= 0f)
        {
            mLongitudinalForce = 0f;
            mLateralForce = 0f;
            return;
        }

        float sx = 1f, sy = 1f;
        if (mForceSymmetry)
        {
            sx = Maths.Sign(slipRatio);
            sy = Maths.Sign(slipAngle);
            slipRatio = MathF.Abs(slipRatio);
            slipAngle = MathF.Abs(slipAngle);
        }

        SteadyTerms steady;
        if (memo is SteadyMemo kept)
        {
            if (newStep || !kept.Holds(load, slipAngle, camber))
                kept.Take(load, slipAngle, camber, steadyTerms(load, slipAngle, camber));
            steady = kept.Terms;
        }
        else
            steady = steadyTerms(load, slipAngle, camber);

        // Symbols: k slip ratio, a* = -tan(slip angle), g = sin(camber), Fz load, dFz load change.
        var k = slipRatio;
        var dFz = steady.dFz;
        var aStar = steady.aStar;

        var Fx0 = pacejkaFx(k, in steady);
        var Gx = pacejkaGx(k, aStar, dFz);
        var Gy = pacejkaGy(k, in steady);
        var SVyk = pacejkaSvyk(k, in steady);

        mLongitudinalForce = sx * Fx0 * Gx;
        mLateralForce = sy * (steady.Fy0 * Gy + SVyk);
    }

    /// <summary>
    /// What the model works out from the load, slip angle and camber alone. Over a physics step's
    /// sub-steps only a wheel's slip ratio moves, so a wheel's memo keeps these for its later sub-steps.
    /// </summary>
    private struct SteadyTerms
    {
        public float dFz, aStar;

        /// <summary>Peak, stiffness factor and curvature of the pure longitudinal force (the curvature before its sign term), and its vertical shift.</summary>
        public float Dx, Bx, Ex, SVx;

        /// <summary>The pure lateral force.</summary>
        public float Fy0;

        /// <summary>Stiffness and curvature of the lateral weight, and the weight's value at zero slip ratio.</summary>
        public float Byk, Eyk, GyBase;

        /// <summary>Everything of the slip-ratio induced lateral force but its sine.</summary>
        public float SVykScale;
    }

    private SteadyTerms steadyTerms(float Fz, float slipAngle, float camber)
    {
        var aStar = -MathF.Tan(slipAngle);
        var g = camber == 0f ? 0f : MathF.Sin(camber);
        var Fz0 = mNominalLoad;
        var dFz = (Fz - Fz0) / Fz0;
        var terms = new SteadyTerms { dFz = dFz, aStar = aStar };

        terms.Dx = (PDX1 + PDX2 * dFz) * Fz;
        var Kx = (PKX1 + PKX2 * dFz) * Fz * MathF.Exp(PKX3 * dFz);
        terms.Bx = Kx / (PCX1 * terms.Dx + float.Epsilon);
        terms.Ex = PEX1 + PEX2 * dFz + PEX3 * dFz * dFz;
        terms.SVx = (PVX1 + PVX2 * dFz) * Fz;

        terms.Fy0 = pacejkaFy(aStar, g, Fz, Fz0, dFz, out var Dy);

        terms.Byk = RBY1 * CosAtan(RBY2 * (aStar - RBY3));
        terms.Eyk = REY1 + REY2 * dFz;
        terms.GyBase = MagicCos(terms.Byk, RCY1, terms.Eyk, RHY1);

        terms.SVykScale = (RVY1 + RVY2 * dFz + RVY3 * g) * Dy * CosAtan(RVY4 * aStar);
        return terms;
    }

    /// <summary>One wheel's <see cref="SteadyTerms"/>, with the inputs (bit for bit) that they were worked out from.</summary>
    private sealed class SteadyMemo : TireMemo
    {
        private bool valid;
        private int load, slipAngle, camber;

        public SteadyTerms Terms;

        public bool Holds(float load, float slipAngle, float camber) =>
            valid && this.load == BitConverter.SingleToInt32Bits(load)
            && this.slipAngle == BitConverter.SingleToInt32Bits(slipAngle)
            && this.camber == BitConverter.SingleToInt32Bits(camber);

        public void Take(float load, float slipAngle, float camber, in SteadyTerms terms)
        {
            valid = true;
            this.load = BitConverter.SingleToInt32Bits(load);
            this.slipAngle = BitConverter.SingleToInt32Bits(slipAngle);
            this.camber = BitConverter.SingleToInt32Bits(camber);
            Terms = terms;
        }
    }

    private float pacejkaFx(float k, in SteadyTerms steady)
    {
        var kx = k + PHX1 + PHX2 * steady.dFz;
        var Ex = steady.Ex;
        if (PEX4 != 0f)
            Ex *= 1f - PEX4 * Maths.Sign(kx);
        return MagicSin(steady.Bx, PCX1, steady.Dx, Ex, kx) + steady.SVx;
    }

    private float pacejkaFy(float aStar, float g, float Fz, float Fz0, float dFz, out float Dy)
    {
        var ay = aStar + PHY1 + PHY2 * dFz + PHY3 * g;
        Dy = (PDY1 + PDY2 * dFz) * (1f - PDY3 * g * g) * Fz;
        // sin(2·atan(x)) = 2x / (1 + x²), which tends to 0 as x grows; a PKY2 of 0 makes x infinite,
        // where the quotient would be ∞/∞.
        var x = Fz / (Fz0 * PKY2);
        var sin2Atan = float.IsInfinity(x) ? 0f : 2f * x / (1f + x * x);
        var Ky = Fz0 * PKY1 * sin2Atan * (1f - PKY3 * g * g);
        var By = Ky / (PCY1 * Dy + float.Epsilon);
        var Ey = (PEY1 + PEY2 * dFz) * (1f - (PEY3 + PEY4 * g) * Maths.Sign(ay));
        return MagicSin(By, PCY1, Dy, Ey, ay) + (PVY1 + PVY2 * dFz + (PVY3 + PVY4 * dFz) * g) * Fz;
    }

    /// <summary>The lateral weight of combined slip; its parts that the slip ratio leaves alone come from <paramref name="steady"/>.</summary>
    private float pacejkaGy(float k, in SteadyTerms steady) => MagicCos(steady.Byk, RCY1, steady.Eyk, k + RHY1) / steady.GyBase;

    /// <summary>The side force that the slip ratio induces, N.</summary>
    private float pacejkaSvyk(float k, in SteadyTerms steady) => steady.SVykScale * MathF.Sin(RVY5 * MathF.Atan(RVY6 * k));

    private float pacejkaGx(float k, float aStar, float dFz)
    {
        var Bxa = RBX1 * CosAtan(RBX2 * k);
        var Exa = REX1 + REX2 * dFz;
        return MagicCos(Bxa, RCX1, Exa, aStar + RHX1) / MagicCos(Bxa, RCX1, Exa, RHX1);
    }
}
