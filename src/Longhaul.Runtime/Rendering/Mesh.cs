using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Triangles with normals and vertex colours, built in code, and texture coordinates where a material's picture is laid on. At most 65,535 vertices, the renderer's index limit;
/// <see cref="MeshBuilder"/> splits larger merges.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    public Mesh(Vector3[] vertices, Vector3[] normals, Color[] colors, ushort[] indices, Vector2[]? uv = null)
    {
        if (uv != null && uv.Length != vertices.Length) throw new ArgumentException("Every vertex needs texture coordinates, or none does.");
        if (vertices.Length > MaxVertices) throw new ArgumentException("Too many vertices for one mesh.");
        if (normals.Length != vertices.Length || colors.Length != vertices.Length) throw new ArgumentException("Every vertex needs a normal and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        this.uv = uv;
        bounds = Bounds.Of(vertices);
    }

    public string name { get; set; } = "mesh";
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Color[] colors { get; }
    public ushort[] indices { get; }
    public Vector2[]? uv { get; }
    public Bounds bounds { get; }
    public int Id { get; } = Interlocked.Increment(ref _next);
    static int _next;
}
