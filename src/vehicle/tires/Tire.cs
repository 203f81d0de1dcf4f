using System.Numerics;
using Kerbside.Runtime.Loop;

namespace Kerbside.Vehicles.Tires;

/// <summary>
/// A tire model: turns the state of one contact patch into a longitudinal force, a lateral force and
/// the tire's moments. One model may serve many wheels, so each wheel reads the results right after
/// its own <see cref="calculate(float, float, float, float, float, float, float)"/>. Stored fields are public and make up the model's JSON file.
/// </summary>
public partial class Tire
{
    /// <summary>How a wheel combines the two forces of its tire.</summary>
    public enum ForceCombineMode
    {
        GRIP = 0,
        SIMPLE = 1,
        SUM = 2,
    }

    /// <summary>The resource name the model was registered under; shown in the axle window and written into car files.</summary>
    public string name = string.Empty;

    /// <summary>Evaluate on absolute slips and give the forces the sign of the slip.</summary>
    [Stored] public bool mForceSymmetry;

    public ForceCombineMode mCombineMode;

    /// <summary>Load of the peak search, N.</summary>
    public float mReferenceLoad = 3000f;

    /// <summary>Pressure of the peak search, in the model's pressure unit.</summary>
    public float mReferenceTirePressure = 2f;

    /// <summary>Peak longitudinal force at the reference load, N.</summary>
    public float mMaxLongitudinalForce;

    public float mMaxLongitudinalForceSlip;

    /// <summary>Peak lateral force at the reference load, N.</summary>
    public float mMaxLateralForce;

    /// <summary>Slip angle of the lateral peak, rad.</summary>
    public float mMaxLateralForceAngle;

    /// <summary>Result of the last <see cref="calculate(float, float, float, float, float, float, float)"/>, N.</summary>
    public float mLongitudinalForce;

    /// <summary>Result of the last <see cref="calculate(float, float, float, float, float, float, float)"/>, N.</summary>
    public float mLateralForce;

    /// <summary>Moments of the last <see cref="calculate(float, float, float, float, float, float, float)"/>, N·m, wheel frame: x rolling resistance, y self-aligning, z overturning.</summary>
    public Vector3 mCombinedTorque;

    /// <summary>
    /// Runs the two peak searches and clears the results; the models then set their combine mode.
    /// A search that meets no finite force (coefficients that the formula cannot take) logs an
    /// error and keeps the peak it had.
    /// </summary>
    public virtual void init()
    {
        // The slip steps are summed in single precision, so the search sees 101 values just short of 1.
        var best = -3.4028235e38f;
        var bestSlip = 0f;
        for (var s = 0f; s <= 1f; s += 0.01f)
        {
            calculate(mReferenceLoad, s, 0f, 0f, mReferenceTirePressure, 0f, 0f);
            if (mLongitudinalForce > best)
            {
                best = mLongitudinalForce;
                bestSlip = s;
            }
        }
        if (best > -3.4028235e38f)
            (mMaxLongitudinalForce, mMaxLongitudinalForceSlip) = (best, bestSlip);
        else
            reportNoPeak("longitudinal", mMaxLongitudinalForce);

        best = -3.4028235e38f;
        for (var a = 0f; a <= 1f; a += 0.01f)
        {
            var angle = a * 0.5f * MathF.PI;
            calculate(mReferenceLoad, 0f, angle, 0f, mReferenceTirePressure, 0f, 0f);
            if (mLateralForce > best)
            {
                best = mLateralForce;
                bestSlip = angle;
            }
        }
        if (best > -3.4028235e38f)
            (mMaxLateralForce, mMaxLateralForceAngle) = (best, bestSlip);
        else
            reportNoPeak("lateral", mMaxLateralForce);

        mLongitudinalForce = 0f;
        mLateralForce = 0f;
        mCombinedTorque = Vector3.Zero;
    }

    private void reportNoPeak(string direction, float kept) =>
        Stage.CurrentOrNull?.Log.Error($"{GetType().Name} \"{name}\": its coefficients give no finite {direction} force at the reference load; it keeps its peak of {kept} N");

    /// <summary>Whether the results of the last calculation are all finite numbers.</summary>
    public bool resultsFinite() =>
        float.IsFinite(mLongitudinalForce) && float.IsFinite(mLateralForce)
        && float.IsFinite(mCombinedTorque.X) && float.IsFinite(mCombinedTorque.Y) && float.IsFinite(mCombinedTorque.Z);

    /// <summary>
    /// Evaluates the model. Load in N, slip angle and camber in rad, pressure in the model's unit,
    /// radius in m, <paramref name="Vx"/> the wheel's forward speed in m/s. Writes the results.
    /// </summary>
    public virtual void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx)
    {
        mLongitudinalForce = 0f;
        mLateralForce = 0f;
        mCombinedTorque = Vector3.Zero;
    }

    /// <summary>A memo for one wheel, or null for a model that keeps nothing between sub-steps.</summary>
    public virtual TireMemo? newMemo() => null;

    /// <summary>
    /// <see cref="calculate(float, float, float, float, float, float, float)"/> for a wheel inside a
    /// physics step. Over the step's sub-steps only the wheel's slip ratio moves, so a model may keep
    /// in <paramref name="memo"/> what it works out from its other inputs, and take it up again while
    /// they are the same. <paramref name="newStep"/> starts afresh: the coefficients may have changed
    /// since the last step. The results are those of the plain call, bit for bit.
    /// </summary>
    public virtual void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx,
        TireMemo? memo, bool newStep) =>
        calculate(load, slipRatio, slipAngle, camber, pressure, radius, Vx);

    public ForceCombineMode getCombineMode() => mCombineMode;

    public float getMaxLongitudinalForce() => mMaxLongitudinalForce;

    public float getMaxLongitudinalForceSlip() => mMaxLongitudinalForceSlip;

    public float getMaxLateralForce() => mMaxLateralForce;

    public float getMaxLateralForceAngle() => mMaxLateralForceAngle;

    public float getLongitudinalForce() => mLongitudinalForce;

    public float getLateralForce() => mLateralForce;

    public Vector3 getCombinedTorque() => mCombinedTorque;

    /// <summary>The magic cosine cos(C·atan(B·x − E·(B·x − atan(B·x)))) of the combined-slip weights; with E = 0 the inner term drops out.</summary>
    protected static float MagicCos(float b, float c, float e, float x)
    {
        var bx = b * x;
        return MathF.Cos(c * MathF.Atan(e == 0f ? bx : bx - e * (bx - MathF.Atan(bx))));
    }

    /// <summary>The magic sine D·sin(C·atan(B·x − E·(B·x − atan(B·x)))); with E = 0 the inner term drops out.</summary>
    protected static float MagicSin(float b, float c, float d, float e, float x)
    {
        var bx = b * x;
        return d * MathF.Sin(c * MathF.Atan(e == 0f ? bx : bx - e * (bx - MathF.Atan(bx))));
    }

    /// <summary>cos(atan x), exactly.</summary>
    protected static float CosAtan(float x) => 1f / MathF.Sqrt(1f + x * x);
}
