using Kerbside.Runtime.Physics;

namespace Kerbside.Vehicles.Kit;

// The ground under each wheel: its grip, the body's drag and the smoke colour.
public partial class Effects
{
    private void resetSurface()
    {
        if (Vehicle!.mBody is { } body)
            body.LinearDrag = 0f;
        mFLW!.mFrictionFactor = mFRW!.mFrictionFactor = mRLW!.mFrictionFactor = mRRW!.mFrictionFactor = 1f;
    }

    /// <summary>From the physics material of each wheel's last ground hit.</summary>
    public void updateSurface()
    {
        resetSurface();
        if (SurfaceList is not { Length: > 0 } list)
            return;
        var fl = materialOf(mFLW!);
        var fr = materialOf(mFRW!);
        var rl = materialOf(mRLW!);
        var rr = materialOf(mRRW!);
        var body = Vehicle!.mBody;
        for (var i = 0; i < list.Length; i++)
        {
            var surface = list[i];
            if (ReferenceEquals(fl, surface.Material))
                mFLSurface = match(i, surface, mFLW!, mSmokeFL, body);
            if (ReferenceEquals(fr, surface.Material))
                mFRSurface = match(i, surface, mFRW!, mSmokeFR, body);
            if (ReferenceEquals(rl, surface.Material))
                mRLSurface = match(i, surface, mRLW!, mSmokeRL, body);
            if (ReferenceEquals(rr, surface.Material))
                mRRSurface = match(i, surface, mRRW!, mSmokeRR, body);
        }
    }

    private int match(int index, SurfaceType surface, Wheel wheel, Runtime.Particles.ParticleSystem? smoke, Body? body)
    {
        wheel.mFrictionFactor = surface.Friction;
        if (body is not null && surface.Roughness > body.LinearDrag)
            body.LinearDrag = surface.Roughness;
        if (smoke is not null)
            smoke.StartColor = index == 1 ? mParticleSoilColor : mParticleDefaultColor;
        return index;
    }

    /// <summary>The material of the collider last hit; null when the hit had no collider (or one without a material of its own).</summary>
    private static PhysicsMaterial? materialOf(Wheel wheel)
    {
        var collider = wheel.mRayHit.Collider;
        if (collider is null)
            return null;
        var material = collider.Material;
        return ReferenceEquals(material, PhysicsMaterial.Default) ? null : material;
    }

    /// <summary>From the active terrain's layer weights under each wheel: each factor is the weighted sum of the surfaces' frictions.</summary>
    public void updateTerrainSurface()
    {
        resetSurface();
        if (SurfaceList is not { Length: > 0 } list)
            return;
        if (Runtime.Terrain.Terrain.Active(Stage) is not { } terrain || terrain.AlphamapLayers != list.Length)
            return;
        mFLW!.mFrictionFactor = weighted(terrain, mFLW, list);
        mFRW!.mFrictionFactor = weighted(terrain, mFRW!, list);
        mRLW!.mFrictionFactor = weighted(terrain, mRLW!, list);
        mRRW!.mFrictionFactor = weighted(terrain, mRRW!, list);
    }

    private static float weighted(Runtime.Terrain.Terrain terrain, Wheel wheel, SurfaceType[] list)
    {
        var uv = wheel.mRayHit.TextureCoord;
        var weights = terrain.GetAlphamap((int)(uv.X * terrain.AlphamapWidth), (int)(uv.Y * terrain.AlphamapHeight));
        var factor = 0f;
        for (var i = 0; i < list.Length; i++)
            factor += list[i].Friction * weights[i];
        return factor;
    }
}
