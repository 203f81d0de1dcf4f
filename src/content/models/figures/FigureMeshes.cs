/*
 * Turns a FigureLook into meshes, one for each kind of body part, and keeps them for reuse. For is
 * the way in: on the first call for a look it runs the private constructor, which gives each part
 * a fresh MeshBuilder and passes torso and head on to helpers. FigureModel then hangs the meshes
 * on its joints, so each part is modelled round its joint's origin, with y up and the front
 * towards +z. The sizes here are typed in by hand and have to agree with FigureMeasures.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using P = Kerbside.Content.Models.ModelPalette;
using M = Kerbside.Content.Models.Figures.FigureMeasures;

namespace Kerbside.Content.Models.Figures;

/// <summary>The body parts of one look, each round its own joint, built once a look.</summary>
public sealed class FigureMeshes
{
    /// <summary>
    /// Compares keys by reference, even though FigureLook is a record with value equality. An entry
    /// doesn't keep its look alive, so the meshes of a dropped look can be collected with it.
    /// </summary>
    private static readonly ConditionalWeakTable<FigureLook, FigureMeshes> Built = [];

    /// <summary>
    /// Limb boxes hang below the origin and rise slightly above it, so that neighbours overlap and
    /// a bent joint shows no gap. The upper arm, for example, spans y -0.25 to 0.02: its lower end
    /// meets the elbow at FigureMeasures.UpperArm, 0.25.
    /// </summary>
    private FigureMeshes(FigureLook look)
    {
        Pelvis = Part("Pelvis", b => b.AddBox(new Vector3(0f, -0.01f, 0f), new Vector3(0.34f, 0.16f, 0.21f), 0.05f, Tone(look.Trousers)));
        Torso = Part("Torso", b => AddTorso(b, look));
        Head = Part("Head", b => AddHead(b, look));
        UpperArm = Part("UpperArm", b => b.AddBox(new Vector3(0f, -0.115f, 0f), new Vector3(0.12f, 0.27f, 0.13f), 0.04f, Tone(look.Shirt)));
        // Short sleeves end at the elbow: the forearm turns skin-coloured, while the upper arm
        // stays in the shirt's colour.
        Forearm = Part("Forearm", b => b.AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(0.11f, 0.23f, 0.12f), 0.035f,
            Tone(look.LongSleeves ? look.Shirt : look.Skin)));
        Hand = Part("Hand", b => b.AddBox(new Vector3(0f, -0.045f, 0f), new Vector3(0.1f, 0.11f, 0.1f), 0.035f, Tone(look.Skin)));
        Thigh = Part("Thigh", b => b.AddBox(new Vector3(0f, -0.15f, 0f), new Vector3(0.15f, 0.34f, 0.16f), 0.045f, Tone(look.Trousers)));
        Shin = Part("Shin", b => b.AddBox(new Vector3(0f, -0.14f, 0f), new Vector3(0.13f, 0.31f, 0.14f), 0.04f, Tone(look.Trousers)));
        // The box ends 0.1 below the ankle, equal to AnkleHeight, so the sole rests on the ground.
        // Its centre sits 0.04 forward, which makes the toes longer than the heel.
        Foot = Part("Foot", b => b.AddBox(new Vector3(0f, -0.05f, 0.04f), new Vector3(0.13f, 0.1f, 0.24f), 0.035f, Tone(look.Shoes)));

        // A new builder for each part keeps a Color set in one part from leaking into the next.
        // The mesh name joins both names, as in "PoliceHead".
        Mesh Part(string name, Action<MeshBuilder> build)
        {
            var b = new MeshBuilder();
            build(b);
            return b.ToMesh(look.Name + name);
        }
    }

    public Mesh Pelvis { get; }

    public Mesh Torso { get; }

    public Mesh Head { get; }

    /// <summary>
    /// Serves both the left and the right arm, as it is symmetric about x = 0; the same holds for
    /// the other limb meshes. A one-sided detail would show on both sides.
    /// </summary>
    public Mesh UpperArm { get; }

    public Mesh Forearm { get; }

    public Mesh Hand { get; }

    public Mesh Thigh { get; }

    public Mesh Shin { get; }

    public Mesh Foot { get; }

    /// <summary>
    /// If two threads ask for a new look at once, the constructor may run twice, but both callers
    /// get the one stored result. A null look throws.
    /// </summary>
    public static FigureMeshes For(FigureLook look) => Built.GetValue(look, static l => new FigureMeshes(l));

    private static BoxColors Tone(Color c) => BoxColors.TopAndSides(P.Lighter(c, 0.1f), c);

    private static void AddTorso(MeshBuilder b, FigureLook look)
    {
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.42f, 0.23f), 0.07f, Tone(look.Shirt));
        // Collar and neck.
        b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.2f, 0.06f, 0.15f), 0.02f, BoxColors.All(P.Lighter(look.Shirt, 0.35f)));
        // The boxes bring their own BoxColors; cylinders, cones and spheres take the builder's
        // current Color, so it must be set before them.
        b.Color = look.Skin;
        b.AddCylinder(new Vector3(0f, 0.4f, 0f), 0.07f, 0.08f, 8);
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.38f, 0.05f, 0.22f), 0.015f, BoxColors.All(P.Darker(look.Trousers, 0.3f)));
        // The torso's front face is at z 0.115. Badge and strip are centred just beyond it, so
        // they stand out instead of flickering in the same plane. Negative x is the figure's left.
        if (look.Badge)
        {
            b.AddBox(new Vector3(-0.1f, 0.3f, 0.118f), new Vector3(0.07f, 0.08f, 0.02f), 0.01f, BoxColors.All(P.Yellow));
            b.AddBox(new Vector3(0f, 0.22f, 0.117f), new Vector3(0.03f, 0.3f, 0.015f), 0f, BoxColors.All(P.Darker(look.Shirt, 0.45f)));
        }
    }

    private static void AddHead(MeshBuilder b, FigureLook look)
    {
        var s = M.HeadSize;
        var skin = BoxColors.TopAndSides(P.Lighter(look.Skin, 0.08f), look.Skin);
        b.AddBox(new Vector3(0f, s * 0.5f, 0f), new Vector3(s * 0.95f, s, s * 0.9f), s * 0.22f, skin);
        // The z of the face's front plane, half the head's depth of 0.9 s; the features are placed
        // relative to it.
        var front = s * 0.45f;
        // Ears, nose, eyes (white with a navy pupil), cheeks and a smile.
        b.AddBox(new Vector3(-s * 0.49f, s * 0.45f, 0f), new Vector3(0.05f, 0.09f, 0.07f), 0.015f, skin);
        b.AddBox(new Vector3(s * 0.49f, s * 0.45f, 0f), new Vector3(0.05f, 0.09f, 0.07f), 0.015f, skin);
        b.AddBox(new Vector3(0f, s * 0.4f, front + 0.012f), new Vector3(0.06f, 0.07f, 0.05f), 0.015f, BoxColors.All(P.Darker(look.Skin, 0.08f)));
        // Runs for side -1 and 1. The depths are staggered: the eye white ends 0.013 in front of
        // the face and the pupil 0.023, so the pupil stays visible.
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.085f, s * 0.52f, front + 0.003f), new Vector3(0.075f, 0.085f, 0.02f), 0.012f, BoxColors.All(P.White));
            b.AddBox(new Vector3(side * 0.08f, s * 0.51f, front + 0.013f), new Vector3(0.042f, 0.055f, 0.02f), 0.008f, BoxColors.All(P.Navy));
            b.AddBox(new Vector3(side * 0.08f, s * 0.64f, front + 0.006f), new Vector3(0.08f, 0.022f, 0.02f), 0.005f, BoxColors.All(P.Darker(look.Hair, 0.15f)));
            b.AddBox(new Vector3(side * 0.13f, s * 0.33f, front - 0.004f), new Vector3(0.06f, 0.035f, 0.02f), 0.008f, BoxColors.All(Color.Lerp(look.Skin, P.Pink, 0.45f)));
        }
        // A beard wraps the jaw below the cheeks; the smile then sits on it.
        var mouthZ = front + 0.002f;
        if (look.Beard)
        {
            b.AddBox(new Vector3(0f, s * 0.13f, front - 0.015f), new Vector3(s * 0.86f, s * 0.22f, 0.09f), 0.035f, BoxColors.All(look.Hair));
            // The beard's front is at front + 0.03. At its usual depth the smile would end at
            // front + 0.012, buried inside, so it moves out to end at front + 0.042.
            mouthZ = front + 0.032f;
        }
        b.AddBox(new Vector3(0f, s * 0.24f, mouthZ), new Vector3(0.11f, 0.03f, 0.02f), 0.008f, BoxColors.All(Color.FromHex("#B8404E")));
        AddHair(b, look);
        AddHat(b, look);
    }

    /// <summary>
    /// Bald and Curly build all their hair in the first switch and return. The other styles share
    /// the cap below, and the second switch adds to it; Short has no case there because the cap is
    /// the whole style.
    /// </summary>
    private static void AddHair(MeshBuilder b, FigureLook look)
    {
        var s = M.HeadSize;
        var hair = BoxColors.TopAndSides(P.Lighter(look.Hair, 0.12f), look.Hair);
        var top = s + 0.02f;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                b.AddBox(new Vector3(0f, s * 0.55f, -s * 0.3f), new Vector3(s * 0.99f, s * 0.22f, s * 0.35f), 0.04f, hair);
                return;
            case HairStyle.Curly:
                b.Color = look.Hair;
                // Nine curls 40 degrees apart on an oval round the crown, starting at the front;
                // the flattened sphere after the loop fills the middle.
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.Tau * i / 9f;
                    b.AddIcosphere(new Vector3(MathF.Sin(a) * s * 0.36f, s * 0.9f, MathF.Cos(a) * s * 0.32f - 0.03f), s * 0.17f, 0);
                }
                b.AddIcosphere(new Vector3(0f, s * 1.0f, -0.02f), s * 0.3f, 1, new Vector3(1.1f, 0.6f, 1.1f));
                b.AddBox(new Vector3(0f, s * 0.55f, -s * 0.38f), new Vector3(s * 0.97f, s * 0.6f, s * 0.2f), 0.06f, hair);
                return;
        }
        // A cap of hair over the top and the back, with a fringe.
        b.AddBox(new Vector3(0f, top - 0.06f, -0.01f), new Vector3(s * 1.0f, 0.14f, s * 0.95f), 0.05f, hair);
        b.AddBox(new Vector3(0f, s * 0.62f, -s * 0.4f), new Vector3(s * 0.99f, s * 0.6f, s * 0.16f), 0.05f, hair);
        // The fringe's lower edge, y 0.285, stays about 5 mm above the brows, so lowering it would
        // hide them.
        b.AddBox(new Vector3(-0.06f, top - 0.12f, s * 0.42f), new Vector3(s * 0.6f, 0.07f, 0.06f), 0.02f, hair);
        switch (look.HairStyle)
        {
            case HairStyle.Spiky:
                b.Color = look.Hair;
                // Places x from -0.15 to 0.15, with the outer spikes set 0.06 further back than
                // the middle one, so the row curves with the head.
                for (var i = 0; i < 5; i++)
                {
                    var x = (i - 2) * 0.075f;
                    b.AddCone(new Vector3(x, top + 0.0f, 0.02f - MathF.Abs(i - 2) * 0.03f), 0.065f, 0.005f, 0.13f, 5);
                }
                break;
            case HairStyle.Bob:
                // The side panels reach x 0.245 and so cover the ears, which end at about 0.231.
                b.AddBox(new Vector3(-s * 0.5f, s * 0.45f, -0.03f), new Vector3(0.07f, s * 0.75f, s * 0.8f), 0.03f, hair);
                b.AddBox(new Vector3(s * 0.5f, s * 0.45f, -0.03f), new Vector3(0.07f, s * 0.75f, s * 0.8f), 0.03f, hair);
                b.AddBox(new Vector3(0f, s * 0.45f, -s * 0.45f), new Vector3(s * 1.05f, s * 0.8f, 0.1f), 0.04f, hair);
                break;
            case HairStyle.Bun:
                b.Color = look.Hair;
                b.AddIcosphere(new Vector3(0f, top + 0.04f, -s * 0.22f), 0.1f, 1);
                break;
        }
    }

    /// <summary>
    /// Crowns are made a little wider than the hair cap, 1.04 s or more against 1.0 s, so that hair
    /// doesn't show through their sides. HatStyle.None matches no case and adds nothing.
    /// </summary>
    private static void AddHat(MeshBuilder b, FigureLook look)
    {
        var s = M.HeadSize;
        var hat = BoxColors.TopAndSides(P.Lighter(look.HatColor, 0.15f), look.HatColor);
        var top = s + 0.02f;
        switch (look.Hat)
        {
            case HatStyle.PoliceCap:
                b.AddBox(new Vector3(0f, top - 0.04f, -0.01f), new Vector3(s * 1.04f, 0.1f, s * 1.0f), 0.03f, BoxColors.All(P.Darker(look.HatColor, 0.1f)));
                b.AddBox(new Vector3(0f, top + 0.04f, -0.01f), new Vector3(s * 1.12f, 0.08f, s * 1.08f), 0.03f, hat);
                b.AddBox(new Vector3(0f, top - 0.09f, s * 0.55f), new Vector3(s * 0.7f, 0.025f, 0.14f), 0.01f, BoxColors.All(P.Navy));
                b.AddBox(new Vector3(0f, top - 0.01f, s * 0.53f), new Vector3(0.08f, 0.07f, 0.02f), 0.01f, BoxColors.All(P.Yellow));
                b.AddBox(new Vector3(0f, top - 0.075f, s * 0.515f), new Vector3(s * 1.02f, 0.02f, 0.02f), 0f, BoxColors.All(P.White));
                break;
            case HatStyle.Cap:
                b.AddBox(new Vector3(0f, top - 0.03f, -0.01f), new Vector3(s * 1.04f, 0.14f, s * 1.0f), 0.06f, hat);
                b.AddBox(new Vector3(0f, top - 0.08f, s * 0.58f), new Vector3(s * 0.75f, 0.025f, 0.17f), 0.01f, hat);
                break;
            case HatStyle.Beanie:
                b.AddBox(new Vector3(0f, top - 0.02f, -0.01f), new Vector3(s * 1.05f, 0.2f, s * 1.0f), 0.08f, hat);
                b.AddBox(new Vector3(0f, top - 0.11f, -0.01f), new Vector3(s * 1.08f, 0.06f, s * 1.03f), 0.02f, BoxColors.All(P.Lighter(look.HatColor, 0.4f)));
                b.Color = P.White;
                b.AddIcosphere(new Vector3(0f, top + 0.12f, -0.01f), 0.055f, 1);
                break;
            case HatStyle.SunHat:
                b.Color = look.HatColor;
                b.AddCylinder(new Vector3(0f, top - 0.08f, -0.01f), s * 0.85f, 0.025f, 12, 0.01f, P.Lighter(look.HatColor, 0.15f));
                b.AddCylinder(new Vector3(0f, top - 0.06f, -0.01f), s * 0.48f, 0.14f, 10, 0.04f, P.Lighter(look.HatColor, 0.15f));
                b.Color = P.Red;
                // The band's radius is 0.49 s against the crown's 0.48 s, just enough for it to
                // show.
                b.AddCylinder(new Vector3(0f, top - 0.055f, -0.01f), s * 0.49f, 0.035f, 10);
                break;
        }
    }
}
