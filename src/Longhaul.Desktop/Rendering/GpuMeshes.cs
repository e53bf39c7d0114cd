using System.Runtime.InteropServices;
using Raylib_cs;
using Longhaul.Runtime.Rendering;
using Mesh = Longhaul.Runtime.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Meshes uploaded to the graphics card, one per runtime mesh. The CPU copy is freed right after upload;
/// a mesh the game no longer holds is released on the next sweep.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    readonly CardCopies<Mesh, RMesh> _uploads = new(Raylib.UnloadMesh);

    public RMesh Get(Mesh mesh)
    {
        if (_uploads.TryGet(mesh.Id, out var m)) return m;
        m = Upload(mesh);
        _uploads.Add(mesh.Id, mesh, m);
        return m;
    }

    static RMesh Upload(Mesh src)
    {
        int n = src.vertices.Length;
        var m = new RMesh { VertexCount = n, TriangleCount = src.indices.Length / 3 };
        var pos = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        var nrm = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        var col = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        var idx = (ushort*)NativeMemory.Alloc((nuint)Math.Max(1, src.indices.Length), sizeof(ushort));
        for (int i = 0; i < n; i++)
        {
            var v = src.vertices[i];
            var nn = src.normals[i];
            var c = src.colors[i];
            pos[i * 3] = v.X; pos[i * 3 + 1] = v.Y; pos[i * 3 + 2] = v.Z;
            nrm[i * 3] = nn.X; nrm[i * 3 + 1] = nn.Y; nrm[i * 3 + 2] = nn.Z;
            col[i * 4] = RlColor.Byte(c.r); col[i * 4 + 1] = RlColor.Byte(c.g); col[i * 4 + 2] = RlColor.Byte(c.b); col[i * 4 + 3] = RlColor.Byte(c.a);
        }
        src.indices.AsSpan().CopyTo(new Span<ushort>(idx, src.indices.Length));
        float* uv = null;
        if (src.uv != null)
        {
            uv = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float));
            for (int i = 0; i < n; i++) { uv[i * 2] = src.uv[i].X; uv[i * 2 + 1] = src.uv[i].Y; }
        }
        m.Vertices = pos; m.Normals = nrm; m.Colors = col; m.Indices = idx; m.TexCoords = uv;
        Raylib.UploadMesh(ref m, false);
        // The card keeps its own copy; raylib frees these pointers on unload only when they are set.
        NativeMemory.Free(pos); NativeMemory.Free(nrm); NativeMemory.Free(col); NativeMemory.Free(idx);
        if (uv != null) NativeMemory.Free(uv);
        m.Vertices = null; m.Normals = null; m.Colors = null; m.Indices = null; m.TexCoords = null;
        return m;
    }

    /// <summary>Releases meshes whose runtime mesh has been collected.</summary>
    public void Sweep() => _uploads.Sweep();

    public void Dispose() => _uploads.Dispose();
}
