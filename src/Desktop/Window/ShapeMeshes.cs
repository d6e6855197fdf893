using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The primitive meshes, each fitting a unit cube centred on the origin (as the engine's shapes do): cube,
/// sphere, cylinder, capsule (hemispheres that stay round at the usual 1 x 2 x 1 size), plane and cone.
/// Round shapes are made by turning a profile round the Y axis.
/// </summary>
internal static class ShapeMeshes
{
    private const int Slices = 24;

    private readonly record struct Ring(float Radius, float Y, float NormalR, float NormalY);

    /// <summary>The shapes at full detail (what is drawn large on screen).</summary>
    public static Mesh[] Build() => Build(24, 16, 8);

    /// <summary>
    /// The shapes with fewer faces, for ones drawn small on screen (eyes, feet, far props): at a few dozen pixels
    /// across they look the same and cost the software renderer a quarter of the triangles.
    /// </summary>
    public static Mesh[] BuildCoarse() => Build(12, 8, 4);

    private static Mesh[] Build(int slices, int sphereSteps, int capSteps)
    {
        var meshes = new Mesh[6];
        meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)PrimitiveShape.Sphere] = Lathe(SphereProfile(sphereSteps, 0.5f, 0.5f, 0f), slices);
        meshes[(int)PrimitiveShape.Cylinder] = Lathe(
        [
            new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f),
            new(0.5f, -0.5f, 1f, 0f), new(0.5f, 0.5f, 1f, 0f),
            new(0.5f, 0.5f, 0f, 1f), new(0f, 0.5f, 0f, 1f),
        ], slices);
        float side = 1f / MathF.Sqrt(1f + 0.25f);
        meshes[(int)PrimitiveShape.Cone] = Lathe(
        [
            new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f),
            new(0.5f, -0.5f, side, 0.5f * side), new(0f, 0.5f, side, 0.5f * side),
        ], slices);
        meshes[(int)PrimitiveShape.Capsule] = Lathe(CapsuleProfile(capSteps), slices);
        return meshes;
    }

    /// <summary>From the bottom pole to the top pole of an ellipsoid with radius <paramref name="r"/> and half-height <paramref name="h"/>, split at height <paramref name="gap"/> either side of the middle.</summary>
    private static List<Ring> SphereProfile(int steps, float r, float h, float gap)
    {
        var rings = new List<Ring>();
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / steps;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector2.Normalize(new Vector2(c / r, s / h));
            float y = s * h + (s < 0 ? -gap : s > 0 ? gap : 0f);
            rings.Add(new Ring(MathF.Max(0f, c * r), y, n.X, n.Y));
        }
        return rings;
    }

    private static List<Ring> CapsuleProfile(int capSteps)
    {
        var rings = new List<Ring>();
        for (int i = 0; i <= capSteps; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / capSteps;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector2.Normalize(new Vector2(c / 0.5f, s / 0.25f));
            rings.Add(new Ring(c * 0.5f, -0.25f + s * 0.25f, n.X, n.Y));
        }
        for (int i = 0; i <= capSteps; i++)
        {
            float a = MathF.PI / 2f * i / capSteps;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector2.Normalize(new Vector2(c / 0.5f, s / 0.25f));
            rings.Add(new Ring(c * 0.5f, 0.25f + s * 0.25f, n.X, n.Y));
        }
        return rings;
    }

    /// <summary>Turns the rings round the Y axis; consecutive rings at the same place make a hard edge.</summary>
    private static Mesh Lathe(List<Ring> rings, int slices = Slices)
    {
        int cols = slices + 1;
        int bands = 0;
        for (int i = 0; i + 1 < rings.Count; i++)
            if (!SamePlace(rings[i], rings[i + 1])) bands++;
        var mesh = new Mesh(rings.Count * cols, bands * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        int k = 0;
        for (int i = 0; i < rings.Count; i++)
        {
            var r = rings[i];
            for (int j = 0; j < cols; j++)
            {
                float a = 2f * MathF.PI * j / slices;
                float ca = MathF.Cos(a), sa = MathF.Sin(a);
                v[k] = new Vector3(r.Radius * ca, r.Y, r.Radius * sa);
                n[k] = Vector3.Normalize(new Vector3(r.NormalR * ca, r.NormalY, r.NormalR * sa));
                uv[k] = new Vector2(j / (float)slices, i / (float)(rings.Count - 1));
                k++;
            }
        }
        int t = 0;
        for (int i = 0; i + 1 < rings.Count; i++)
        {
            if (SamePlace(rings[i], rings[i + 1])) continue;
            for (int j = 0; j < slices; j++)
            {
                ushort a = (ushort)(i * cols + j), b = (ushort)(i * cols + j + 1);
                ushort c = (ushort)((i + 1) * cols + j), d = (ushort)((i + 1) * cols + j + 1);
                // Counter-clockwise seen from outside (right-handed space, as the window draws).
                idx[t++] = a; idx[t++] = c; idx[t++] = b;
                idx[t++] = b; idx[t++] = c; idx[t++] = d;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static bool SamePlace(Ring a, Ring b) => MathF.Abs(a.Radius - b.Radius) < 1E-6f && MathF.Abs(a.Y - b.Y) < 1E-6f;
}
