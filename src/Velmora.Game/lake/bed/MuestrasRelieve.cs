namespace Velmora.Game.Lake;

/// <summary>
/// The lake bed's heights sampled on a regular grid, row by row along z: sample (i, j) lies at
/// (<see cref="OrigenX"/> + i · <see cref="Celda"/>, <see cref="OrigenZ"/> + j · <see cref="Celda"/>). Every
/// cell (a = (i, j), b = (i + 1, j), c = (i, j + 1), d = (i + 1, j + 1)) is the two triangles (a, c, b) and
/// (b, c, d): the floor's meshes draw exactly these, and the physics height field answers rays on them.
/// </summary>
public sealed class MuestrasRelieve
{
    public MuestrasRelieve(float origenX, float origenZ, float celda, int cuentaX, int cuentaZ, Func<float, float, float> altura)
    {
        if (cuentaX < 2 || cuentaZ < 2) throw new ArgumentOutOfRangeException(nameof(cuentaX), "A grid has at least one cell.");
        OrigenX = origenX;
        OrigenZ = origenZ;
        Celda = celda;
        CuentaX = cuentaX;
        CuentaZ = cuentaZ;
        Alturas = new float[cuentaX * cuentaZ];
        // Rows are independent, so they are filled in parallel: the whole lake is a quarter of a million samples.
        Parallel.For(0, cuentaZ, j =>
        {
            float z = origenZ + j * celda;
            for (int i = 0; i < cuentaX; i++) Alturas[j * cuentaX + i] = altura(origenX + i * celda, z);
        });
    }

    public float OrigenX { get; }
    public float OrigenZ { get; }
    public float Celda { get; }
    public int CuentaX { get; }
    public int CuentaZ { get; }

    /// <summary>Row-major by z: index j · <see cref="CuentaX"/> + i.</summary>
    public float[] Alturas { get; }

    public float this[int i, int j] => Alturas[j * CuentaX + i];

    public float X(int i) => OrigenX + i * Celda;
    public float Z(int j) => OrigenZ + j * Celda;

    /// <summary>
    /// The height of the drawn floor at a horizontal point, on the triangle of its cell that holds it; outside
    /// the grid, the nearest edge sample's cell.
    /// </summary>
    public float Interpolar(float x, float z)
    {
        float fx = (x - OrigenX) / Celda, fz = (z - OrigenZ) / Celda;
        int i = Math.Clamp((int)MathF.Floor(fx), 0, CuentaX - 2);
        int j = Math.Clamp((int)MathF.Floor(fz), 0, CuentaZ - 2);
        float u = Math.Clamp(fx - i, 0f, 1f), v = Math.Clamp(fz - j, 0f, 1f);
        float a = this[i, j], b = this[i + 1, j], c = this[i, j + 1], d = this[i + 1, j + 1];
        // The diagonal from b to c splits the cell: (a, c, b) below it, (b, c, d) above.
        return u + v <= 1f
            ? a + (b - a) * u + (c - a) * v
            : d + (c - d) * (1f - u) + (b - d) * (1f - v);
    }
}
