using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Scenes.Police;

/// <summary>
/// The officer's lit stop paddle: a grip, a rod, a rim, a bar across and a round lamp face, each
/// its own sub-mesh and material, so that the face (the fifth) can light up red on its own.
/// </summary>
public static class StopPaddle
{
    /// <summary>Which material is the lamp face.</summary>
    public const int FaceMaterial = 4;

    /// <summary>The face's colour while the lamp is off: a pale frosted glass.</summary>
    public static readonly Color FaceOff = Color.FromHex("#F2E6E4");

    /// <summary>The face lit: opaque full red.</summary>
    public static readonly Color FaceLit = Color.FromHex("#FF1E1E");

    /// <summary>Builds the paddle under <paramref name="parent"/>, the grip at its origin and the face up its +y; gives its renderer.</summary>
    public static MeshRenderer Build(Node parent)
    {
        var b = new MeshBuilder();
        var runs = new List<SubMesh>();
        void Part(Action build)
        {
            var start = b.TriangleCount * 3;
            build();
            runs.Add(new SubMesh(start, b.TriangleCount * 3 - start));
        }
        // The face is a disc standing upright, facing the paddle's +z.
        const float faceY = 0.42f, radius = 0.17f;
        Part(() => { b.Color = P.Navy; b.AddCylinder(new Vector3(0f, -0.05f, 0f), 0.028f, 0.13f, 10, 0.01f); });
        Part(() => { b.Color = P.Metal; b.AddCylinder(new Vector3(0f, 0.08f, 0f), 0.016f, faceY - radius - 0.06f, 8); });
        Part(() => { b.Color = Color.White; b.AddCylinderAlong(new Vector3(0f, faceY, 0f), new Vector3(0f, 0f, 0.05f), radius + 0.025f, 20, 0.01f); });
        Part(() => b.AddBox(new Vector3(0f, faceY, 0.032f), new Vector3(radius * 1.5f, 0.06f, 0.012f), 0f, BoxColors.All(Color.White)));
        Part(() => { b.Color = Color.White; b.AddCylinderAlong(new Vector3(0f, faceY, 0f), new Vector3(0f, 0f, 0.06f), radius, 20, 0.005f); });
        var mesh = b.ToMesh("StopPaddle");
        mesh.SetSubMeshes([.. runs]);
        var node = parent.AddChild("StopPaddle");
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.AddRange(
        [
            new Material(Color.White, "PaddleGrip"),
            new Material(Color.White, "PaddleRod"),
            new Material(P.Red, "PaddleRim"),
            new Material(Color.White, "PaddleBar"),
            new Material(FaceOff, "PaddleFace"),
        ]);
        return renderer;
    }
}
