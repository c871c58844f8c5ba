using System.Numerics;
using Raylib_cs;
using PrimitiveType = Ironbar.Engine.PrimitiveType;

namespace Ironbar.Desktop;

/// <summary>
/// The generated primitive meshes with normals and texture coordinates, built once in engine local
/// space (sizes as <see cref="PrimitiveType"/> documents) and uploaded mirrored into raylib's space.
/// </summary>
public sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveType>().Length];
    private static readonly float[] Radii = Enum.GetValues<PrimitiveType>().Select(t => Build(t).Positions.Max(p => p.Length())).ToArray();

    public MeshLibrary()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>()) meshes[(int)type] = Upload(Build(type));
    }

    public Mesh this[PrimitiveType type] => meshes[(int)type];

    /// <summary>The radius about its origin of the sphere holding every vertex of the primitive, in its own units.</summary>
    public static float Radius(PrimitiveType type) => Radii[(int)type];

    private static MeshData Build(PrimitiveType type)
    {
        var m = new MeshData();
        switch (type)
        {
            case PrimitiveType.Cube:
                m.Box(Vector3.Zero, new Vector3(0.5f));
                break;
            case PrimitiveType.Sphere:
                m.Lathe(Profile.Sphere(0.5f, 0, 6), 10);
                break;
            case PrimitiveType.Cylinder:
                m.Lathe([new(0, -1, 0, -1), new(0.5f, -1, 0, -1), new(0.5f, -1, 1, 0), new(0.5f, 1, 1, 0), new(0.5f, 1, 0, 1), new(0, 1, 0, 1)], 10);
                break;
            case PrimitiveType.Capsule:
                m.Lathe(Profile.Sphere(0.5f, 0.5f, 6), 10);
                break;
            case PrimitiveType.Plane:
                m.Quad(new Vector3(-5, 0, -5), new Vector3(-5, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, -5), Vector3.UnitY);
                break;
            default:
                m.Wedge();
                break;
        }
        return m;
    }

    private static Mesh Upload(MeshData data)
    {
        int n = data.Positions.Count, count = data.Indices.Count;
        var mesh = new Mesh { VertexCount = n, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = Handedness.ToRaylib(data.Positions[i]);
            var q = Handedness.ToRaylib(data.Normals[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = q.X;
            mesh.Normals[i * 3 + 1] = q.Y;
            mesh.Normals[i * 3 + 2] = q.Z;
            mesh.TexCoords[i * 2] = data.Uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = data.Uvs[i].Y;
        }
        // Mirroring z flips the winding: each triangle's indices go in reverse.
        for (int t = 0; t < count; t += 3)
        {
            mesh.Indices[t] = data.Indices[t];
            mesh.Indices[t + 1] = data.Indices[t + 2];
            mesh.Indices[t + 2] = data.Indices[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }

    /// <summary>A point of a lathe profile: radius, height and the outward normal in the profile plane.</summary>
    private readonly record struct Profile(float Radius, float Y, float NormalR, float NormalY)
    {
        /// <summary>A sphere of radius r split at the equator by a straight section of half-height h (a capsule).</summary>
        public static Profile[] Sphere(float r, float h, int rings)
        {
            var list = new List<Profile>();
            for (int i = 0; i <= rings; i++)
            {
                float a = -MathF.PI / 2 + MathF.PI * i / rings;
                float cr = MathF.Cos(a), sy = MathF.Sin(a);
                float offset = i < rings / 2 ? -h : i > rings / 2 ? h : 0;
                if (i == rings / 2 && h > 0)
                {
                    list.Add(new Profile(r, -h, 1, 0));
                    list.Add(new Profile(r, h, 1, 0));
                    continue;
                }
                list.Add(new Profile(r * cr, r * sy + offset, cr, sy));
            }
            return list.ToArray();
        }
    }

    /// <summary>
    /// Indexed triangles in engine space, front faces clockwise seen from outside (left-handed); equal
    /// vertices are shared so each is shaded once.
    /// </summary>
    private sealed class MeshData
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<ushort> Indices = new();
        private readonly Dictionary<(Vector3, Vector3, Vector2), ushort> shared = new();

        private void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            if (!shared.TryGetValue((p, n, uv), out var index))
            {
                index = checked((ushort)Positions.Count);
                shared[(p, n, uv)] = index;
                Positions.Add(p);
                Normals.Add(n);
                Uvs.Add(uv);
            }
            Indices.Add(index);
        }

        /// <summary>A quad a-b-c-d, clockwise seen from the side the normal points to.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            Add(a, n, new Vector2(0, 1));
            Add(b, n, new Vector2(0, 0));
            Add(c, n, new Vector2(1, 0));
            Add(a, n, new Vector2(0, 1));
            Add(c, n, new Vector2(1, 0));
            Add(d, n, new Vector2(1, 1));
        }

        private void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Add(a, n, new Vector2(0, 1));
            Add(b, n, new Vector2(0.5f, 0));
            Add(c, n, new Vector2(1, 1));
        }

        public void Box(Vector3 c, Vector3 h)
        {
            Vector3 P(float x, float y, float z) => c + new Vector3(x * h.X, y * h.Y, z * h.Z);
            Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ);
            Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ);
            Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitX);
            Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
            Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY);
            Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.UnitY);
        }

        /// <summary>Apex edge at the back (z = -0.5), base at the front (z = +0.5, x -0.5..0.5).</summary>
        public void Wedge()
        {
            var apexLo = new Vector3(0, -0.5f, -0.5f);
            var apexHi = new Vector3(0, 0.5f, -0.5f);
            var lLo = new Vector3(-0.5f, -0.5f, 0.5f);
            var lHi = new Vector3(-0.5f, 0.5f, 0.5f);
            var rLo = new Vector3(0.5f, -0.5f, 0.5f);
            var rHi = new Vector3(0.5f, 0.5f, 0.5f);
            Triangle(apexHi, lHi, rHi);
            Triangle(apexLo, rLo, lLo);
            Quad(rLo, rHi, lHi, lLo, Vector3.UnitZ);
            Quad(apexLo, apexHi, rHi, rLo, Vector3.Normalize(new Vector3(1, 0, -0.5f)));
            Quad(lLo, lHi, apexHi, apexLo, Vector3.Normalize(new Vector3(-1, 0, -0.5f)));
        }

        /// <summary>Revolves a bottom-to-top profile about the y axis.</summary>
        public void Lathe(Profile[] profile, int slices)
        {
            for (int s = 0; s < slices; s++)
            {
                float a0 = MathF.Tau * s / slices, a1 = MathF.Tau * (s + 1) / slices;
                for (int i = 0; i + 1 < profile.Length; i++)
                {
                    var p = profile[i];
                    var q = profile[i + 1];
                    if (p.Radius == q.Radius && p.Y == q.Y) continue;
                    Vector3 V(Profile x, float a) => new(x.Radius * MathF.Sin(a), x.Y, x.Radius * MathF.Cos(a));
                    Vector3 N(Profile x, float a) => Vector3.Normalize(new Vector3(x.NormalR * MathF.Sin(a), x.NormalY, x.NormalR * MathF.Cos(a)));
                    float u0 = (float)s / slices, u1 = (float)(s + 1) / slices;
                    float v0 = 1 - (float)i / (profile.Length - 1), v1 = 1 - (float)(i + 1) / (profile.Length - 1);
                    // Seen from outside, increasing angle runs to the left, so p0, q1, q0 is clockwise.
                    // At an axis point (radius 0) one of the two triangles collapses and is left out.
                    if (q.Radius > 0)
                    {
                        Add(V(p, a0), N(p, a0), new Vector2(u0, v0));
                        Add(V(q, a1), N(q, a1), new Vector2(u1, v1));
                        Add(V(q, a0), N(q, a0), new Vector2(u0, v1));
                    }
                    if (p.Radius > 0)
                    {
                        Add(V(p, a0), N(p, a0), new Vector2(u0, v0));
                        Add(V(p, a1), N(p, a1), new Vector2(u1, v0));
                        Add(V(q, a1), N(q, a1), new Vector2(u1, v1));
                    }
                }
            }
        }
    }
}
