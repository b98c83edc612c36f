using System.Numerics;

namespace Engine;

/// <summary>
/// Ground with relief: a grid of heights over x and z, solid below the surface. Each cell is two
/// triangles split along the diagonal from its low corner to its high corner, the same triangles
/// the terrain is drawn with, so what the eye sees is what a foot, a ray or a grenade meets.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    /// <param name="heights">(cellsX + 1) × (cellsZ + 1) corner heights, row by row along x</param>
    public HeightField(float originX, float originZ, float cellSize, int cellsX, int cellsZ, float[] heights)
    {
        if (cellsX < 1 || cellsZ < 1 || cellSize <= 0f) throw new ArgumentException("A height field needs at least one cell of positive size.");
        if (heights.Length != (cellsX + 1) * (cellsZ + 1)) throw new ArgumentException($"A height field of {cellsX} × {cellsZ} cells needs {(cellsX + 1) * (cellsZ + 1)} heights, not {heights.Length}.");
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        CellsX = cellsX;
        CellsZ = cellsZ;
        this.heights = heights;
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int CellsX { get; }
    public int CellsZ { get; }

    /// <summary>The height at corner (x, z), clamped to the grid.</summary>
    public float Corner(int x, int z) => heights[(Math.Clamp(z, 0, CellsZ) * (CellsX + 1)) + Math.Clamp(x, 0, CellsX)];

    public bool Covers(float x, float z) =>
        x >= OriginX && z >= OriginZ && x <= OriginX + (CellsX * CellSize) && z <= OriginZ + (CellsZ * CellSize);

    /// <summary>The surface height at (x, z); off the grid, the height of its nearest edge.</summary>
    public float HeightAt(float x, float z)
    {
        Locate(x, z, out int cx, out int cz, out float fx, out float fz);
        float h00 = Corner(cx, cz), h11 = Corner(cx + 1, cz + 1);
        return fx >= fz
            ? h00 + (fx * (Corner(cx + 1, cz) - h00)) + (fz * (h11 - Corner(cx + 1, cz)))
            : h00 + (fz * (Corner(cx, cz + 1) - h00)) + (fx * (h11 - Corner(cx, cz + 1)));
    }

    /// <summary>The upward unit normal of the surface at (x, z).</summary>
    public Vector3 NormalAt(float x, float z)
    {
        Locate(x, z, out int cx, out int cz, out float fx, out float fz);
        float h00 = Corner(cx, cz), h11 = Corner(cx + 1, cz + 1);
        float dx, dz;
        if (fx >= fz)
        {
            float h10 = Corner(cx + 1, cz);
            dx = h10 - h00;
            dz = h11 - h10;
        }
        else
        {
            float h01 = Corner(cx, cz + 1);
            dz = h01 - h00;
            dx = h11 - h01;
        }
        return Vector3.Normalize(new Vector3(-dx, CellSize, -dz));
    }

    /// <summary>The lowest and highest corner of the cells x0..x1-1, z0..z1-1.</summary>
    public void Range(int x0, int z0, int x1, int z1, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float h = Corner(x, z);
                min = MathF.Min(min, h);
                max = MathF.Max(max, h);
            }
        }
    }

    private void Locate(float x, float z, out int cx, out int cz, out float fx, out float fz)
    {
        float gx = Math.Clamp((x - OriginX) / CellSize, 0f, CellsX);
        float gz = Math.Clamp((z - OriginZ) / CellSize, 0f, CellsZ);
        cx = Math.Min(CellsX - 1, (int)gx);
        cz = Math.Min(CellsZ - 1, (int)gz);
        fx = gx - cx;
        fz = gz - cz;
    }
}
