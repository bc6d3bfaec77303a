using System.Numerics;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>
/// The built-in meshes, made in the scene's own (left-handed) object space so that pictures sit upright on
/// every face as seen from outside: the box's top shows its picture with the picture's top toward +z, the
/// quad faces −z with its picture's top toward +y, and the tile's top shows it with its top toward −z.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    // The tile's bevel: how far in from the edge its top face starts and how far down the slope runs, in
    // object units (a stone's scale makes that about 0.085 across and 0.07 down).
    private const float TileBevelInset = 0.09f;
    private const float TileBevelDrop = 0.35f;

    public MeshLibrary()
    {
        Box = BuildBox();
        Quad = BuildQuad();
        Tile = BuildTile();
    }

    public Mesh Box { get; }

    public Mesh Quad { get; }

    public Mesh Tile { get; }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Quad);
        Raylib.UnloadMesh(Tile);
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

    /// <summary>
    /// The tile: a top face, four bevels sloping from it to the rim, four upright sides and a bottom. Every point
    /// takes the picture where it lies seen from above, so the bevels show the picture's border and the sides
    /// its outermost pixels.
    /// </summary>
    private static Mesh BuildTile()
    {
        const float top = 0.5f;
        const float rim = top - TileBevelDrop;
        const float inner = 0.5f - TileBevelInset;
        var quads = new List<Vector3[]>
        {
            new Vector3[] { new(-inner, top, -inner), new(inner, top, -inner), new(inner, top, inner), new(-inner, top, inner) },
            new Vector3[] { new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f) },
        };

        // The four edges, each as a corner and the next one counter-clockwise seen from above.
        (float X, float Z)[] corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
        for (var i = 0; i < 4; i++)
        {
            var (ax, az) = corners[i];
            var (bx, bz) = corners[(i + 1) % 4];
            quads.Add([new(ax * inner, top, az * inner), new(bx * inner, top, bz * inner), new(bx * 0.5f, rim, bz * 0.5f), new(ax * 0.5f, rim, az * 0.5f)]);
            quads.Add([new(ax * 0.5f, rim, az * 0.5f), new(bx * 0.5f, rim, bz * 0.5f), new(bx * 0.5f, -0.5f, bz * 0.5f), new(ax * 0.5f, -0.5f, az * 0.5f)]);
        }

        return Build(quads.Select(q => q.Select(p => (p, new Vector2(0.5f - p.X, 0.5f + p.Z))).ToArray()).ToArray());
    }

    /// <summary>A face by its centre and the object-space directions of the picture's right and top.</summary>
    private static (Vector3 Position, Vector2 Uv)[] Face(Vector3 center, Vector3 right, Vector3 up) =>
    [
        (center - (right * 0.5f) + (up * 0.5f), new Vector2(0, 0)),
        (center + (right * 0.5f) + (up * 0.5f), new Vector2(1, 0)),
        (center + (right * 0.5f) - (up * 0.5f), new Vector2(1, 1)),
        (center - (right * 0.5f) - (up * 0.5f), new Vector2(0, 1)),
    ];

    /// <summary>A mesh of flat four-cornered faces, each lit by its own normal, which points away from the object's centre.</summary>
    private static Mesh Build((Vector3 Position, Vector2 Uv)[][] faces)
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
            var corners = faces[f];
            // The corners' turning sense, as a normal: outward or inward, whichever way they were listed.
            var normal = Vector3.Normalize(Vector3.Cross(corners[1].Position - corners[0].Position, corners[3].Position - corners[0].Position));
            var middle = (corners[0].Position + corners[2].Position) * 0.5f;
            var listedOutward = Vector3.Dot(normal, middle) >= 0;
            if (!listedOutward)
            {
                normal = -normal;
            }

            for (var c = 0; c < 4; c++)
            {
                vertices[(f * 4) + c] = corners[c].Position;
                normals[(f * 4) + c] = normal;
                uvs[(f * 4) + c] = corners[c].Uv;
            }

            // Mirrored into raylib's space, corners turning outward in the scene turn the other way: wind the
            // triangles so that the outside is always the front face, and the hidden inside can be culled.
            ReadOnlySpan<int> order = listedOutward ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            for (var k = 0; k < 6; k++)
            {
                indices[(f * 6) + k] = (ushort)((f * 4) + order[k]);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
