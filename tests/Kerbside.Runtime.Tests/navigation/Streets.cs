using System.Numerics;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Runtime.Tests.Navigation;

/// <summary>Small street layouts as build input: x across, z along, y up, metres.</summary>
internal static class Streets
{
    /// <summary>A flat rectangle from (x0, z0) to (x1, z1) at height y.</summary>
    public static void Flat(NavigationBuildInput input, float x0, float z0, float x1, float z1, float y = 0f) =>
        input.AddSurface([new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1)]);

    /// <summary>A straight street 8 m wide and <paramref name="length"/> long, starting at z = 0.</summary>
    public static NavigationBuildInput Straight(float length)
    {
        var input = new NavigationBuildInput();
        Flat(input, -4f, 0f, 4f, length);
        return input;
    }

    /// <summary>
    /// An L: 40 m north along x ∈ [-4, 4], then 40 m east along z ∈ [32, 40], with a 2 m box
    /// standing in the inside of the bend.
    /// </summary>
    public static NavigationBuildInput LWithObstacle()
    {
        var input = new NavigationBuildInput();
        Flat(input, -4f, 0f, 4f, 40f);
        Flat(input, -4f, 32f, 40f, 40f);
        input.AddBoxObstacle(Matrix4x4.CreateTranslation(3f, 1f, 29f), new Vector3(2f, 2f, 2f));
        return input;
    }

    /// <summary>Flat for 20 m, a 20 m ramp rising 4 m, flat again for 20 m at the top.</summary>
    public static NavigationBuildInput Slope()
    {
        var input = new NavigationBuildInput();
        Flat(input, -4f, 0f, 4f, 20f);
        input.AddSurface([new(-4f, 0f, 20f), new(4f, 0f, 20f), new(4f, 4f, 40f), new(-4f, 4f, 40f)]);
        Flat(input, -4f, 40f, 4f, 60f, 4f);
        return input;
    }

    /// <summary>
    /// A zig-zag 1.2 km level: twelve 100 m straights that alternate between two lanes, joined by
    /// short cross pieces, with a parked box every 25 m on alternate sides, laid as 5 m road tiles.
    /// </summary>
    public static NavigationBuildInput LongLevel()
    {
        var input = new NavigationBuildInput();
        for (var leg = 0; leg < 12; leg++)
        {
            var x = leg % 2 == 0 ? 0f : 12f;
            var z0 = leg * 100f;
            for (var tile = 0; tile < 20; tile++)
                Flat(input, x - 4f, z0 + tile * 5f, x + 4f, z0 + tile * 5f + 5f);
            for (var box = 1; box < 4; box++)
            {
                var side = box % 2 == 0 ? -2.8f : 2.8f;
                input.AddBoxObstacle(Matrix4x4.CreateTranslation(x + side, 1f, z0 + box * 25f), new Vector3(1.6f, 2f, 4f));
            }
            if (leg < 11)
                Flat(input, -4f, z0 + 92f, 16f, z0 + 100f);
        }
        return input;
    }

    /// <summary>
    /// A street-sized level: 200 m of road in 10 m pieces with a 5 m rise over 40 m in the middle,
    /// a parking bay at each end and eight parked cars along the kerb.
    /// </summary>
    public static NavigationBuildInput Street()
    {
        var input = new NavigationBuildInput();
        for (var z = 0f; z < 80f; z += 10f)
            Flat(input, -5f, z, 5f, z + 10f);
        input.AddSurface([new(-5f, 0f, 80f), new(5f, 0f, 80f), new(5f, 5f, 120f), new(-5f, 5f, 120f)]);
        for (var z = 120f; z < 200f; z += 10f)
            Flat(input, -5f, z, 5f, z + 10f, 5f);
        Flat(input, 5f, 4f, 11f, 12f);
        Flat(input, -11f, 186f, -5f, 194f, 5f);
        for (var i = 0; i < 8; i++)
        {
            var z = 15f + i * 22f;
            var y = z < 80f ? 0f : z > 120f ? 5f : (z - 80f) / 8f;
            input.AddBoxObstacle(Matrix4x4.CreateTranslation(i % 2 == 0 ? 3.6f : -3.6f, y + 0.8f, z), new Vector3(1.8f, 1.6f, 4.2f));
        }
        return input;
    }
}
