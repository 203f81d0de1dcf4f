/*
 * Computes each force from its own slip and the load alone, ignoring camber, pressure, radius and
 * speed, and leaves the coupling of the two to the GRIP combine mode.
 */
namespace Kerbside.Vehicles.Tires;

/// <summary>A light tire: one magic curve per direction, force proportional to load.</summary>
[AssetMenu("Torvex/TireSimple", "TireSimpleDefault", 1)]
public sealed class TireSimple : Tire
{
    [Stored] public float Lnb = 15f;
    [Stored] public float Lnc = 2f;
    [Stored] public float Lnd = 1f;
    [Stored] public float Lne = 0.95f;
    [Stored] public float Ltb = 5f;
    [Stored] public float Ltc = 2f;
    [Stored] public float Ltd = 1f;
    [Stored] public float Lte = 0.9f;

    public override void init()
    {
        base.init();
        mCombineMode = ForceCombineMode.GRIP;
    }

    public override void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx)
    {
        var k = slipRatio;
        var a = slipAngle;
        // Lnd scales the peak. With the defaults, a slip of 0.1 makes the inner sum about 1.009
        // and the sine almost 1, so the force about equals the load.
        mLongitudinalForce = load * Lnd * MathF.Sin(Lnc * MathF.Atan(Lne * MathF.Atan(Lnb * k) + Lnb * (1f - Lne) * k));
        mLateralForce = load * Ltd * MathF.Sin(Ltc * MathF.Atan(Lte * MathF.Atan(Ltb * a) + Ltb * (1f - Lte) * a));
    }
}
