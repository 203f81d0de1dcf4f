using Raylib_cs;
using DrawMesh = Kerbside.Runtime.Drawing.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A mesh's buffers on the GPU, one set a sub-mesh. The winding is flipped on the way up: the
/// stage winds front faces clockwise, the GPU's default front is counter-clockwise, and the
/// projection keeps +x on the right, so flipping here is the whole of the change of hand.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private readonly List<Mesh> parts = [];

    // Scratch for gathering a run's vertices, kept between uploads: a blend-shape mesh is sent
    // again in every frame that bends it, and a fresh map each time would be garbage each frame.
    // Uploads happen on the render thread only.
    private static readonly Dictionary<int, int> Remap = [];
    private static readonly List<int> Order = [];

    public int Version { get; private set; } = -1;

    public IReadOnlyList<Mesh> Parts => parts;

    public void Upload(DrawMesh source)
    {
        Release();
        Version = source.Version;
        if (source.VertexCount == 0 || source.TriangleCount == 0)
            return;
        foreach (var run in source.SubMeshes)
            parts.Add(UploadRun(source, run.Start, run.Count));
    }

    private static Mesh UploadRun(DrawMesh source, int start, int count)
    {
        var indices = source.Indices;
        var positions = source.Positions;
        // Gather the vertices this run uses, so each part has 16-bit indices when it can.
        var remap = Remap;
        var order = Order;
        remap.Clear();
        order.Clear();
        for (var i = start; i < start + count; i++)
        {
            if (!remap.ContainsKey(indices[i]))
            {
                remap[indices[i]] = order.Count;
                order.Add(indices[i]);
            }
        }
        var indexed = order.Count <= ushort.MaxValue;
        var vertexCount = indexed ? order.Count : count;
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = count / 3 };
        mesh.Vertices = Raylib.New<float>((uint)(vertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(vertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(vertexCount * 2));
        mesh.Colors = Raylib.New<byte>((uint)(vertexCount * 4));
        for (var v = 0; v < vertexCount; v++)
        {
            int src;
            if (indexed)
                src = order[v];
            else
            {
                // Without indices the GPU draws vertices in threes: flip each triangle's last two.
                var corner = v % 3;
                var flipped = corner == 1 ? 2 : corner == 2 ? 1 : 0;
                src = indices[start + v - corner + flipped];
            }
            var p = positions[src];
            mesh.Vertices[v * 3] = p.X;
            mesh.Vertices[v * 3 + 1] = p.Y;
            mesh.Vertices[v * 3 + 2] = p.Z;
            var n = src < source.Normals.Length ? source.Normals[src] : System.Numerics.Vector3.UnitY;
            mesh.Normals[v * 3] = n.X;
            mesh.Normals[v * 3 + 1] = n.Y;
            mesh.Normals[v * 3 + 2] = n.Z;
            var uv = src < source.Uvs.Length ? source.Uvs[src] : System.Numerics.Vector2.Zero;
            mesh.TexCoords[v * 2] = uv.X;
            mesh.TexCoords[v * 2 + 1] = uv.Y;
            var c = src < source.Colors.Length ? source.Colors[src] : Runtime.Drawing.Color32.White;
            mesh.Colors[v * 4] = c.R;
            mesh.Colors[v * 4 + 1] = c.G;
            mesh.Colors[v * 4 + 2] = c.B;
            mesh.Colors[v * 4 + 3] = c.A;
        }
        if (indexed)
        {
            mesh.Indices = Raylib.New<ushort>((uint)count);
            for (var i = 0; i < count; i += 3)
            {
                mesh.Indices[i] = (ushort)remap[indices[start + i]];
                mesh.Indices[i + 1] = (ushort)remap[indices[start + i + 2]];
                mesh.Indices[i + 2] = (ushort)remap[indices[start + i + 1]];
            }
        }
        Raylib.UploadMesh(ref mesh, source.IsDynamic);
        // The GPU holds its own copy now, and a changed mesh is uploaded afresh, so the window
        // library's copy of the vertices is only memory: a level's scenery is tens of megabytes.
        // The indices stay, since drawing looks at them to choose an indexed draw.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    public void Release()
    {
        foreach (var part in parts)
            Raylib.UnloadMesh(part);
        parts.Clear();
    }
}
