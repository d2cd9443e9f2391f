/*
 * Turns engine meshes into raylib meshes and keeps them in the inherited Entries table. TryGet
 * uploads a mesh it has not seen, calls Refresh when the version differs, and stamps the frame
 * number that ReleaseUnused later compares. Refresh either rewrites existing buffers or unloads
 * and calls Upload again; both routes use Fill to convert the data. Each entry remembers the
 * layout it was uploaded with, because in-place updates are valid only for identical sizes.
 */
using Raylib_cs;
using EngineMesh = Bladerise.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Engine meshes on the GPU. A mesh is uploaded on first use; when its Version changes with the
/// same sizes its buffers are rewritten in place (the second change marks it as a bending mesh and
/// re-uploads it with dynamic buffers), otherwise it is uploaded anew.
/// </summary>
public sealed unsafe class MeshCache : GpuCache<EngineMesh, MeshCache.Entry>
{
    // Raylib's index buffers are 16-bit; larger meshes are drawn unindexed.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>The GPU copy of <paramref name="mesh"/>, current with its data; false for an empty mesh.</summary>
    public bool TryGet(EngineMesh mesh, int frame, out GpuMesh gpu)
    {
        // The frame is not stamped here, so if a cached mesh becomes empty, its old copy ages
        // until ReleaseUnused frees it.
        if (mesh.TriangleCount == 0 || mesh.VertexCount == 0)
        {
            gpu = default;
            return false;
        }
        if (!Entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            Upload(entry, mesh, dynamic: false);
            Entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(entry, mesh);
        }
        entry.LastUsedFrame = frame;
        // The struct points at buffers the entry still owns. Use it for the current draw and don't
        // keep it, since a later refresh or release frees them.
        gpu = entry.Gpu;
        return true;
    }

    /// <summary>
    /// Frees the GPU buffers and also the CPU arrays that Upload allocated.
    /// </summary>
    protected override void Release(Entry entry) => Raylib.UnloadMesh(entry.Gpu);

    private static void Refresh(Entry entry, EngineMesh mesh)
    {
        // Colours count as part of the shape because their buffer exists only if the mesh had
        // colours at upload.
        bool sameShape = entry.SourceVertices == mesh.VertexCount && entry.SourceIndices == mesh.Indices.Length && entry.HasColors == (mesh.Colors is not null);
        if (sameShape && entry.Dynamic)
        {
            // Writes into the CPU arrays kept since upload; the calls below then copy them to the
            // GPU.
            Fill(ref entry.Gpu, mesh, entry.Indexed);
            var gpu = entry.Gpu;
            int n = gpu.VertexCount;
            // Sizes are in bytes: 12 for three floats, 8 for two, 4 for a byte colour, and 6 per
            // triangle for three 16-bit indices.
            Raylib.UpdateMeshBuffer(gpu, GpuMesh.VboIdIndexVertices, gpu.Vertices, n * 12, 0);
            Raylib.UpdateMeshBuffer(gpu, GpuMesh.VboIdIndexTexCoords, gpu.TexCoords, n * 8, 0);
            Raylib.UpdateMeshBuffer(gpu, GpuMesh.VboIdIndexNormals, gpu.Normals, n * 12, 0);
            if (entry.HasColors) Raylib.UpdateMeshBuffer(gpu, GpuMesh.VboIdIndexColors, gpu.Colors, n * 4, 0);
            if (entry.Indexed) Raylib.UpdateMeshBuffer(gpu, GpuMesh.VboIdIndexIndices, gpu.Indices, gpu.TriangleCount * 6, 0);
            entry.Version = mesh.Version;
            return;
        }
        Raylib.UnloadMesh(entry.Gpu);
        // A first change at the same size re-uploads as dynamic, and later ones take the in-place
        // branch. Once dynamic, an entry stays so even when its size changes; a static mesh that
        // changes size stays static.
        Upload(entry, mesh, dynamic: sameShape || entry.Dynamic);
    }

    private static void Upload(Entry entry, EngineMesh mesh, bool dynamic)
    {
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;
        // Unindexed meshes get one vertex per index: 70,000 vertices with 300,000 indices become
        // 300,000 GPU vertices. At 65,536 vertices the highest index is 65,535, which still fits.
        int vertexCount = indexed ? mesh.VertexCount : mesh.Indices.Length;
        var gpu = new GpuMesh
        {
            VertexCount = vertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 8)),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 12)),
            Colors = mesh.Colors is null ? null : (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = indexed ? (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * 2)) : null,
        };
        Fill(ref gpu, mesh, indexed);
        Raylib.UploadMesh(ref gpu, dynamic);
        entry.Gpu = gpu;
        entry.Version = mesh.Version;
        entry.Dynamic = dynamic;
        entry.Indexed = indexed;
        entry.HasColors = mesh.Colors is not null;
        entry.SourceVertices = mesh.VertexCount;
        entry.SourceIndices = mesh.Indices.Length;
    }

    private static void Fill(ref GpuMesh gpu, EngineMesh mesh, bool indexed)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        int count = gpu.VertexCount;
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? i : indices[i];
            var v = vertices[source];
            // Normals, UVs and colours may be shorter than the vertex array; the missing ones
            // become straight up, (0, 0) and opaque white.
            var n = source < normals.Length ? normals[source] : Vector3.UnitY;
            var uv = source < uvs.Length ? uvs[source] : Vector2.Zero;
            gpu.Vertices[i * 3] = v.X;
            gpu.Vertices[i * 3 + 1] = v.Y;
            gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            if (colors is not null)
            {
                var (r, g, b, a) = source < colors.Length ? colors[source].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                gpu.Colors[i * 4] = r;
                gpu.Colors[i * 4 + 1] = g;
                gpu.Colors[i * 4 + 2] = b;
                gpu.Colors[i * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            // The cast loses nothing, as indexed meshes have at most 65,536 vertices.
            for (int i = 0; i < indices.Length; i++) gpu.Indices[i] = (ushort)indices[i];
        }
    }

    public sealed class Entry : GpuCacheEntry
    {
        public GpuMesh Gpu;
        public bool Dynamic;
        public bool Indexed;
        public bool HasColors;
        /// <summary>
        /// Engine-side counts, kept because the GPU vertex count equals the index count for
        /// unindexed meshes and could not be compared with the source.
        /// </summary>
        public int SourceVertices;
        public int SourceIndices;
    }
}
