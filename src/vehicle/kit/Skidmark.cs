using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;
using Bounds = Kerbside.Runtime.Maths.Bounds;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// One mesh of skid-mark quads fed from a fixed ring of 2048 sections, shared by one wheel position
/// of every car. Everything is allocated at start; a new section writes one quad in place, and the
/// mesh is handed on at most once a frame, after every frame update, with fixed bounds.
/// </summary>
public class Skidmark : Component
{
    public const int MAX_MARKS = 2048;

    /// <summary>Metres across a mark.</summary>
    public const float MARK_WIDTH = 0.35f;

    /// <summary>Metres above the ground.</summary>
    public const float GROUND_OFFSET = 0.02f;

    /// <summary>Metres a new section must lie from the previous one of its trail.</summary>
    public const float MIN_DISTANCE = 0.25f;
    public const float MIN_SQR_DISTANCE = MIN_DISTANCE * MIN_DISTANCE;

    /// <summary>One ring slot.</summary>
    public class MarkSection
    {
        public Vector3 Pos = Vector3.Zero;
        public Vector3 Normal = Vector3.Zero;
        public Vector4 Tangent = Vector4.Zero;
        public Vector3 Posl = Vector3.Zero;
        public Vector3 Posr = Vector3.Zero;

        /// <summary>Opacity, 0 to 255.</summary>
        public byte Intensity;

        /// <summary>Slot of the previous section of the same trail; -1 when this one starts a trail.</summary>
        public int LastIndex;
    }

    public Material? skidmarksMaterial;
    public int markIndex;
    public MarkSection[] skidmarks = [];
    public Mesh? marksMesh;
    public MeshRenderer? mr;

    /// <summary>The renderer that holds the mesh; in this runtime the same component as <see cref="mr"/>.</summary>
    public MeshRenderer? mf;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector4[] tangents = [];
    public Color32[] colors = [];
    public Vector2[] uvs = [];
    public int[] triangles = [];
    public bool meshUpdated;
    public bool haveSetBounds;

    protected override void OnStart() => allocate();

    /// <summary>Creates the sections, the mesh and its arrays; also usable before the first frame.</summary>
    public void allocate()
    {
        if (skidmarks.Length == MAX_MARKS)
            return;
        skidmarks = new MarkSection[MAX_MARKS];
        for (var i = 0; i < MAX_MARKS; i++)
            skidmarks[i] = new MarkSection();
        mr = Get<MeshRenderer>() ?? Node.Add<MeshRenderer>();
        mf = mr;
        marksMesh = new Mesh("Skidmarks") { IsDynamic = true };
        mr.Mesh = marksMesh;
        vertices = new Vector3[MAX_MARKS * 4];
        normals = new Vector3[MAX_MARKS * 4];
        tangents = new Vector4[MAX_MARKS * 4];
        colors = new Color32[MAX_MARKS * 4];
        uvs = new Vector2[MAX_MARKS * 4];
        triangles = new int[MAX_MARKS * 6];
        mr.CastsShadows = false;
        mr.ReceivesShadows = false;
        if (skidmarksMaterial is not null)
            mr.Material = skidmarksMaterial;
    }

    /// <summary>
    /// Adds a section at <paramref name="pos"/> (world) and returns its slot; returns
    /// <paramref name="lastIndex"/> when the point lies within 0.25 m of that section, and -1 for a
    /// negative intensity (nothing changes then). Pass the result back as the next
    /// <paramref name="lastIndex"/>; -1 starts a new trail.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity > 1f)
            intensity = 1f;
        else if (!(intensity >= 0f))
            return -1;
        if (skidmarks.Length == 0)
            allocate();
        // A slot outside the ring can only be a stale or made-up index: it starts a new trail.
        if (lastIndex < -1 || lastIndex >= MAX_MARKS)
            lastIndex = -1;
        if (lastIndex >= 0 && Vector3.DistanceSquared(pos, skidmarks[lastIndex].Pos) < MIN_SQR_DISTANCE)
            return lastIndex;
        var current = skidmarks[markIndex];
        current.Pos = pos + normal * GROUND_OFFSET;
        current.Normal = normal;
        current.Intensity = (byte)(intensity * 255f);
        current.LastIndex = lastIndex;
        if (lastIndex >= 0)
        {
            var previous = skidmarks[lastIndex];
            var dir = current.Pos - previous.Pos;
            var across = Vector3.Cross(dir, normal);
            var length = across.Length();
            across = length > 0.00001f ? across / length : Vector3.Zero;
            current.Tangent = new Vector4(across, 1f);
            current.Posl = current.Pos + across * MARK_WIDTH * 0.5f;
            current.Posr = current.Pos - across * MARK_WIDTH * 0.5f;
            if (previous.LastIndex == -1)
            {
                previous.Tangent = current.Tangent;
                previous.Posl = previous.Pos + across * MARK_WIDTH * 0.5f;
                previous.Posr = previous.Pos - across * MARK_WIDTH * 0.5f;
            }
        }
        updateSkidmarksMesh();
        var written = markIndex;
        markIndex = (markIndex + 1) % MAX_MARKS;
        return written;
    }

    /// <summary>Writes the quad of the section just added, from its previous section to it.</summary>
    private void updateSkidmarksMesh()
    {
        var k = markIndex;
        var current = skidmarks[k];
        if (current.LastIndex == -1)
            return;
        var last = skidmarks[current.LastIndex];
        var v = k * 4;
        vertices[v] = last.Posl;
        vertices[v + 1] = last.Posr;
        vertices[v + 2] = current.Posl;
        vertices[v + 3] = current.Posr;
        normals[v] = normals[v + 1] = last.Normal;
        normals[v + 2] = normals[v + 3] = current.Normal;
        tangents[v] = tangents[v + 1] = last.Tangent;
        tangents[v + 2] = tangents[v + 3] = current.Tangent;
        colors[v] = colors[v + 1] = new Color32(0, 0, 0, last.Intensity);
        colors[v + 2] = colors[v + 3] = new Color32(0, 0, 0, current.Intensity);
        uvs[v] = new Vector2(0f, 0f);
        uvs[v + 1] = new Vector2(1f, 0f);
        uvs[v + 2] = new Vector2(0f, 1f);
        uvs[v + 3] = new Vector2(1f, 1f);
        var t = k * 6;
        triangles[t] = v;
        triangles[t + 1] = v + 2;
        triangles[t + 2] = v + 1;
        triangles[t + 3] = v + 2;
        triangles[t + 4] = v + 3;
        triangles[t + 5] = v + 1;
        meshUpdated = true;
    }

    protected override void OnLateUpdate() => upload();

    /// <summary>Hands the arrays to the mesh when they changed; the same arrays every time, so nothing is allocated.</summary>
    public void upload()
    {
        if (!meshUpdated || marksMesh is null)
            return;
        meshUpdated = false;
        marksMesh.Positions = vertices;
        marksMesh.Normals = normals;
        marksMesh.Tangents = tangents;
        marksMesh.Indices = triangles;
        marksMesh.Colors = colors;
        marksMesh.Uvs = uvs;
        if (!haveSetBounds)
        {
            marksMesh.Bounds = Bounds.FromCenterSize(Vector3.Zero, new Vector3(10000f));
            haveSetBounds = true;
        }
        mr!.Mesh = marksMesh;
    }
}
