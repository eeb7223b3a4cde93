namespace Corefall.Game.Planets.Painting;

/// <summary>Seeded patterns in space. Sampled on a sphere, they have no seam and do not pinch at the poles.</summary>
internal sealed class Noise
{
    private const int TableSize = 1024;
    private const int StrideX = 73;
    private const int StrideY = 179;
    private const int StrideZ = 283;

    // Each octave is turned against the last, so that their lattices do not line up into a visible grid.
    private static readonly Matrix4x4 NextOctave =
        Matrix4x4.CreateFromYawPitchRoll(0.9f, 0.6f, 1.3f) * Matrix4x4.CreateScale(2.07f) * Matrix4x4.CreateTranslation(3, 7, 1);

    /// <summary>Random values from -1 to 1, one set for each lattice corner.</summary>
    private readonly Vector4[] _table = new Vector4[TableSize];

    public Noise(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < TableSize; i++)
        {
            var unit = new Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle());
            _table[i] = unit * 2f - Vector4.One;
        }
    }

    /// <summary>A value from 0 to 1 that depends only on the seed and the two numbers.</summary>
    public float Chance(int a, int b = 0) => Corner(a * StrideX + b * StrideY).W * 0.5f + 0.5f;

    /// <summary>The numbered one of a fixed scatter of points over the visible half of the sphere.</summary>
    public Vector3 Spot(int number)
    {
        float z = Chance(number, 1);
        var (sin, cos) = MathF.SinCos(Chance(number, 2) * MathF.Tau);
        float radius = MathF.Sqrt(1f - z * z);
        return new Vector3(cos * radius, sin * radius, z);
    }

    /// <summary>Rolling hills about one unit across, mostly between -0.5 and 0.5.</summary>
    public float Hills(Vector3 point)
    {
        var floor = Vector3.Round(point, MidpointRounding.ToNegativeInfinity);
        var near = new Vector4(point - floor, 0f);
        var ease = near * near * near * (near * (near * 6f - new Vector4(15f)) + new Vector4(10f));
        int key = KeyOf(floor);

        var front = Face(key, near);
        var back = Face(key + StrideZ, near - Vector4.UnitZ);
        var mixed = Vector4.Lerp(front, back, ease.Z);
        return float.Lerp(float.Lerp(mixed.X, mixed.Y, ease.X), float.Lerp(mixed.Z, mixed.W, ease.X), ease.Y);
    }

    /// <summary>Hills with ever finer hills upon them, as terrain and clouds have.</summary>
    public float Fractal(Vector3 point, int octaves)
    {
        float sum = 0f;
        for (float weight = 1f; octaves > 0; octaves--, weight *= 0.5f)
        {
            sum += Hills(point) * weight;
            point = Vector3.Transform(point, NextOctave);
        }

        return sum;
    }

    /// <summary>The point pushed aside by a smooth current, which bends whatever is sampled there.</summary>
    public Vector3 Drifted(Vector3 point, float frequency, float distance)
    {
        var at = point * frequency;
        return point + new Vector3(Hills(at + new Vector3(5.2f)), Hills(at - new Vector3(9.7f)), 0f) * distance;
    }

    /// <summary>Cells about one unit across, like cracked mud.</summary>
    public Cell Cells(Vector3 point)
    {
        const float Jitter = 0.36f;
        var home = Vector3.Round(point);
        int homeKey = KeyOf(home);
        Vector3 first = default, second = default;
        float firstSquared = float.MaxValue, secondSquared = float.MaxValue, shade = 0f;

        for (int z = -1; z <= 1; z++)
        {
            for (int y = -1; y <= 1; y++)
            {
                var row = point - home - new Vector3(-1f, y, z);
                for (int x = -1; x <= 1; x++, row -= Vector3.UnitX)
                {
                    var corner = Corner(homeKey + x * StrideX + y * StrideY + z * StrideZ);
                    var offset = row - corner.AsVector3() * Jitter;
                    float squared = offset.LengthSquared();
                    if (squared >= secondSquared) continue;

                    if (squared >= firstSquared)
                    {
                        (second, secondSquared) = (offset, squared);
                        continue;
                    }

                    (second, secondSquared) = (first, firstSquared);
                    (first, firstSquared, shade) = (offset, squared, corner.W);
                }
            }
        }

        return new Cell(first, (secondSquared - firstSquared) / (2f * Vector3.Distance(first, second)), shade * 0.5f + 0.5f);
    }

    private static int KeyOf(Vector3 corner) => (int)corner.X * StrideX + (int)corner.Y * StrideY + (int)corner.Z * StrideZ;

    private Vector4 Corner(int key) => _table[key & (TableSize - 1)];

    private Vector4 Face(int key, Vector4 offset) => new(
        Vector4.Dot(Corner(key), offset),
        Vector4.Dot(Corner(key + StrideX), offset - Vector4.UnitX),
        Vector4.Dot(Corner(key + StrideY), offset - Vector4.UnitY),
        Vector4.Dot(Corner(key + StrideX + StrideY), offset - Vector4.UnitX - Vector4.UnitY));
}
