/*
 * Copies a shape's generated geometry into native arrays and uploads it; each call builds a new
 * mesh, which the caller keeps and unloads.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The built-in shapes as GPU meshes, one per shape, capsule proportion and detail level.</summary>
public static class MeshUpload
{
    public static Mesh Shape(Shape shape, int variant, int detail = 0)
    {
        // Only a capsule's variant alters the geometry, through its aspect; the 2 passed for other
        // shapes goes unused.
        var data = MeshData.Create(shape, shape == Platform.Rendering.Shape.Capsule ? SceneCollector.CapsuleAspect(variant) : 2f, detail);
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>(); var n = mesh.NormalsAs<Vector3>(); var uv = mesh.TexCoordsAs<Vector2>(); var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Positions.Count; i++) { v[i] = data.Positions[i]; n[i] = data.Normals[i]; uv[i] = data.Uvs[i]; }
        for (int i = 0; i < data.Indices.Count; i++) ix[i] = data.Indices[i];
        // Passed by ref because the upload writes the GPU ids, such as VaoId, into the struct.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
