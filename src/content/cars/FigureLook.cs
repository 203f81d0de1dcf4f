/*
 * Builds each seated figure as one mesh from boxes, cylinders and spheres. Driver and Officer only
 * pick the colours and the headgear; Figure stacks the parts, facing +z.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;

namespace Kerbside.Content.Cars;

/// <summary>Seated figures with big heads: a torso, arms, a head with hair or a cap, and a face. Metres, seated on the origin.</summary>
public static class FigureLook
{
    private static readonly Color Skin = Color.FromHex("#F4C9A0");
    private static readonly Color Eye = Color.FromHex("#22304A");
    private static readonly Color[] Shirts = [Color.FromHex("#35C46A"), Color.FromHex("#FFC531"), Color.FromHex("#2F9BFF"), Color.FromHex("#FF9A3C"), Color.FromHex("#7A5CFF"), Color.FromHex("#FFF8EA")];
    private static readonly Color[] Hair = [Color.FromHex("#5A3A22"), Color.FromHex("#1F1A17"), Color.FromHex("#E0A85A"), Color.FromHex("#B5472C"), Color.FromHex("#3A2A20"), Color.FromHex("#D9D2C5")];
    private static readonly Color Police = Color.FromHex("#2B4C8C");

    /// <summary>
    /// Both lists hold six entries, so a look takes the same place in each and repeats after six: 7
    /// gives shirt 1 and hair 1. A negative look leaves a negative remainder and throws.
    /// </summary>
    public static Mesh Driver(int look) => Figure(Shirts[look % Shirts.Length], Hair[look % Hair.Length], cap: false);

    public static Mesh Officer() => Figure(Police, Police, cap: true);

    private static Mesh Figure(Color shirt, Color hair, bool cap)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.42f, 0.5f, 0.28f), 0.08f, BoxColors.All(shirt));
        b.Color = shirt;
        b.AddCylinderAlong(new Vector3(-0.24f, 0.45f, 0.15f), new Vector3(0f, -0.05f, 0.34f), 0.06f, 6);
        b.AddCylinderAlong(new Vector3(0.24f, 0.45f, 0.15f), new Vector3(0f, -0.05f, 0.34f), 0.06f, 6);
        b.Color = Skin;
        b.AddIcosphere(new Vector3(0f, 0.82f, 0f), 0.23f, 2);
        b.Color = Eye;
        // Each eye's centre lies about 0.228 from the head's, just within its 0.23 radius, so
        // roughly half the eye shows.
        b.AddSphere(new Vector3(-0.08f, 0.86f, 0.21f), 0.03f, 6, 4);
        b.AddSphere(new Vector3(0.08f, 0.86f, 0.21f), 0.03f, 6, 4);
        b.Color = hair;
        // The hair colour paints the cap too. Uncapped hair is flattened to 0.6 of its height and
        // set back 0.03, which keeps the eyes clear.
        if (cap)
        {
            b.AddCylinder(new Vector3(0f, 0.95f, 0f), 0.24f, 0.12f, 12);
            b.AddBox(new Vector3(0f, 0.96f, 0.2f), new Vector3(0.3f, 0.03f, 0.16f), 0.01f, BoxColors.All(hair));
        }
        else
            b.AddIcosphere(new Vector3(0f, 0.93f, -0.03f), 0.21f, 1, new Vector3(1.05f, 0.6f, 1.05f));
        return b.ToMesh("Figure");
    }
}
