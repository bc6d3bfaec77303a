using System.Numerics;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>
/// The built-in meshes, made in the scene's own (left-handed) object space so that pictures sit upright on
/// every face as seen from outside: the box's top shows its picture with the picture's top toward +z, the
/// quad faces −z with its picture's top toward +y.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    public MeshLibrary()
    {
        Box = BuildBox();
        Quad = BuildQuad();
    }

    public Mesh Box { get; }

    public Mesh Quad { get; }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Quad);
    }

    private static Mesh BuildQuad() => Build([Face(Vector3.Zero, Vector3.UnitX, Vector3.UnitY)]);

    private static Mesh BuildBox() => Build(
    [
        Face(new Vector3(0, 0, -0.5f), Vector3.UnitX, Vector3.UnitY),   // front, toward −z
        Face(new Vector3(0, 0, 0.5f), -Vector3.UnitX, Vector3.UnitY),   // back
        Face(new Vector3(0.5f, 0, 0), Vector3.UnitZ, Vector3.UnitY),    // right
        Face(new Vector3(-0.5f, 0, 0), -Vector3.UnitZ, Vector3.UnitY),  // left
        Face(new Vector3(0, 0.5f, 0), Vector3.UnitX, Vector3.UnitZ),    // top
        Face(new Vector3(0, -0.5f, 0), Vector3.UnitX, -Vector3.UnitZ),  // bottom
    ]);

    /// <summary>A face by its centre and the object-space directions of the picture's right and top.</summary>
    private static (Vector3 Center, Vector3 Right, Vector3 Up) Face(Vector3 center, Vector3 right, Vector3 up) => (center, right, up);

    private static Mesh Build((Vector3 Center, Vector3 Right, Vector3 Up)[] faces)
    {
        var mesh = new Mesh(faces.Length * 4, faces.Length * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var f = 0; f < faces.Length; f++)
        {
            var (center, right, up) = faces[f];
            var normal = Vector3.Normalize(Vector3.Cross(up, right));
            var corners = new[]
            {
                (center - (right * 0.5f) + (up * 0.5f), new Vector2(0, 0)),
                (center + (right * 0.5f) + (up * 0.5f), new Vector2(1, 0)),
                (center + (right * 0.5f) - (up * 0.5f), new Vector2(1, 1)),
                (center - (right * 0.5f) - (up * 0.5f), new Vector2(0, 1)),
            };
            for (var c = 0; c < 4; c++)
            {
                vertices[(f * 4) + c] = corners[c].Item1;
                normals[(f * 4) + c] = normal;
                uvs[(f * 4) + c] = corners[c].Item2;
            }

            var i = f * 6;
            var v = (ushort)(f * 4);
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
