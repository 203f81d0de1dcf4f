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
    private readonly List<GpuPart> parts = [];

    // Scratch for gathering a run's vertices and sorting its triangles, kept between uploads: a
    // blend-shape mesh is sent again in every frame that bends it, and fresh lists each time would
    // be garbage each frame. Uploads happen on the render thread only.
    private static readonly Dictionary<int, int> Remap = [];
    private static readonly List<int> Order = [];
    private static readonly List<int> Whole = [];
    private static readonly List<int> SeeThrough = [];

    public int Version { get; private set; } = -1;

    public IReadOnlyList<GpuPart> Parts => parts;

    public void Upload(DrawMesh source)
    {
        Release();
        Version = source.Version;
        if (source.VertexCount == 0 || source.TriangleCount == 0)
            return;
        foreach (var run in source.SubMeshes)
            parts.Add(UploadRun(source, run.Start, run.Count));
    }

    private static GpuPart UploadRun(DrawMesh source, int start, int count)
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
        uint inOrder = 0, seeThroughInOrder = 0;
        var whole = count / 3;
        var seeThrough = 0;
        if (indexed)
        {
            // The triangles by their colour: whole, or see-through at a corner.
            var wholeTriangles = Whole;
            var seeThroughTriangles = SeeThrough;
            wholeTriangles.Clear();
            seeThroughTriangles.Clear();
            for (var i = start; i < start + count; i += 3)
            {
                var clear = IsSeeThrough(source, indices[i]) || IsSeeThrough(source, indices[i + 1]) || IsSeeThrough(source, indices[i + 2]);
                (clear ? seeThroughTriangles : wholeTriangles).Add(i);
            }
            whole = wholeTriangles.Count;
            seeThrough = seeThroughTriangles.Count;
            var buffer = Raylib.New<ushort>((uint)count);
            try
            {
                for (var i = 0; i < count; i += 3)
                    Put(buffer, i, start + i, indices, remap);
                inOrder = Rlgl.LoadVertexBufferElement(buffer, count * sizeof(ushort), false);
                if (seeThrough > 0)
                {
                    for (var t = 0; t < seeThrough; t++)
                        Put(buffer, t * 3, seeThroughTriangles[t], indices, remap);
                    seeThroughInOrder = Rlgl.LoadVertexBufferElement(buffer, seeThrough * 3 * sizeof(ushort), false);
                }
            }
            finally
            {
                Raylib.MemFree(buffer);
            }
            // The vertex array's own indices: the whole triangles, last first.
            mesh.TriangleCount = whole;
            mesh.Indices = Raylib.New<ushort>((uint)Math.Max(whole * 3, 3));
            for (var t = 0; t < whole; t++)
                Put(mesh.Indices, t * 3, wholeTriangles[whole - 1 - t], indices, remap);
        }
        var chunks = indexed && !source.IsDynamic && whole > 2 * ChunkTriangles ? Chunks(source, Whole, whole, remap) : null;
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
        return new GpuPart(mesh, inOrder, seeThroughInOrder, whole, seeThrough, chunks);
    }

    // A large still part (scenery, more than two runs' worth) is drawn in runs of this many of its
    // whole triangles, each with its own bounds, so that runs out of sight are left out and each
    // run takes the cheapest shader that gives its picture (a long street's far end lies outside
    // the shadow map).
    private const int ChunkTriangles = 2048;

    /// <summary>
    /// The whole triangles in runs of consecutive source triangles, as they lie in the vertex
    /// array's indices (last first): the first run there is the last in the source. Each run has
    /// its indices in an element buffer of its own, so that the window library draws it as a whole
    /// mesh, with the very matrices (to the last bit of depth) of the part drawn at once.
    /// </summary>
    private static GpuChunk[] Chunks(DrawMesh source, List<int> wholeTriangles, int whole, Dictionary<int, int> remap)
    {
        var indices = source.Indices;
        var positions = source.Positions;
        var chunks = new GpuChunk[(whole + ChunkTriangles - 1) / ChunkTriangles];
        var buffer = Raylib.New<ushort>((uint)(ChunkTriangles * 3));
        try
        {
            for (var c = 0; c < chunks.Length; c++)
            {
                var end = whole - c * ChunkTriangles;
                var begin = Math.Max(0, end - ChunkTriangles);
                var bounds = Runtime.Maths.Bounds.Empty;
                for (var t = begin; t < end; t++)
                {
                    for (var corner = 0; corner < 3; corner++)
                        bounds = bounds.Encapsulate(positions[indices[wholeTriangles[t] + corner]]);
                    Put(buffer, (end - 1 - t) * 3, wholeTriangles[t], indices, remap);
                }
                var elements = Rlgl.LoadVertexBufferElement(buffer, (end - begin) * 3 * sizeof(ushort), false);
                chunks[c] = new GpuChunk(elements, end - begin, bounds);
            }
        }
        finally
        {
            Raylib.MemFree(buffer);
        }
        return chunks;
    }

    private static bool IsSeeThrough(DrawMesh source, int vertex) => vertex < source.Colors.Length && source.Colors[vertex].A < 255;

    /// <summary>One triangle of the source at <paramref name="at"/>, its winding flipped.</summary>
    private static void Put(ushort* buffer, int at, int source, int[] indices, Dictionary<int, int> remap)
    {
        buffer[at] = (ushort)remap[indices[source]];
        buffer[at + 1] = (ushort)remap[indices[source + 2]];
        buffer[at + 2] = (ushort)remap[indices[source + 1]];
    }

    public void Release()
    {
        foreach (var part in parts)
            part.Release();
        parts.Clear();
    }
}

/// <summary>
/// One sub-mesh on the GPU, its triangles in the three orders the renderer draws them in. The
/// solid surfaces are drawn last first (see the renderer), so the vertex array's own indices hold
/// the triangles whose colour is whole, last first; those with a see-through vertex colour are
/// blended over the solid surfaces, first to last, and a part with a blended material is drawn
/// whole, first to last. A large still part also has its whole triangles in runs, each in an
/// element buffer of its own. A part too large for 16-bit indices has one order, its own.
/// </summary>
internal readonly unsafe struct GpuPart(Mesh mesh, uint inOrder, uint seeThroughInOrder, int whole, int seeThrough, GpuChunk[]? chunks)
{
    /// <summary>Triangles whose every corner has a whole colour.</summary>
    public int Whole { get; } = whole;

    /// <summary>Triangles with a see-through corner.</summary>
    public int SeeThrough { get; } = seeThrough;

    public int TriangleCount => Whole + SeeThrough;

    /// <summary>The runs the whole triangles are drawn in, last first; none for a part drawn at once.</summary>
    public ReadOnlySpan<GpuChunk> Chunks => chunks;

    /// <summary>The whole triangles, last first.</summary>
    public int DrawWhole(Raylib_cs.Material material, System.Numerics.Matrix4x4 transform) =>
        Whole == 0 ? 0 : Draw(mesh, Whole, material, transform);

    /// <summary>The see-through triangles, first to last.</summary>
    public int DrawSeeThrough(Raylib_cs.Material material, System.Numerics.Matrix4x4 transform) =>
        SeeThrough == 0 ? 0 : DrawBound(seeThroughInOrder, SeeThrough, material, transform);

    /// <summary>One run of the whole triangles, last first.</summary>
    public int DrawChunk(GpuChunk chunk, Raylib_cs.Material material, System.Numerics.Matrix4x4 transform) =>
        DrawBound(chunk.Elements, chunk.Count, material, transform);

    /// <summary>Every triangle, first to last.</summary>
    public int DrawInOrder(Raylib_cs.Material material, System.Numerics.Matrix4x4 transform) =>
        inOrder == 0 ? Draw(mesh, TriangleCount, material, transform) : DrawBound(inOrder, TriangleCount, material, transform);

    public void Release()
    {
        Raylib.UnloadMesh(mesh);
        if (inOrder != 0)
            Rlgl.UnloadVertexBuffer(inOrder);
        if (seeThroughInOrder != 0)
            Rlgl.UnloadVertexBuffer(seeThroughInOrder);
        foreach (var chunk in Chunks)
            Rlgl.UnloadVertexBuffer(chunk.Elements);
    }

    private static int Draw(Mesh mesh, int triangles, Raylib_cs.Material material, System.Numerics.Matrix4x4 transform)
    {
        // The window library draws as many indices as the mesh says it has triangles.
        mesh.TriangleCount = triangles;
        Raylib.DrawMesh(mesh, material, transform);
        return triangles;
    }

    // Another element buffer is bound into the vertex array for the draw, and its own after.
    private int DrawBound(uint elements, int triangles, Raylib_cs.Material material, System.Numerics.Matrix4x4 transform)
    {
        Bind(elements);
        Draw(mesh, triangles, material, transform);
        Bind(mesh.VboId[Mesh.VboIdIndexIndices]);
        return triangles;
    }

    private void Bind(uint elements)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        Rlgl.EnableVertexBufferElement(elements);
        Rlgl.DisableVertexArray();
    }
}

/// <summary>A run of a part's whole triangles: its element buffer, how many, and its bounds in the mesh's space.</summary>
internal readonly record struct GpuChunk(uint Elements, int Count, Runtime.Maths.Bounds Bounds);
