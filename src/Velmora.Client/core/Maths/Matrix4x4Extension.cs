namespace Velmora.Client.Core.Maths;

/// <summary>Builds the matrices that change between a frame of three axes and the world.</summary>
public static class Matrix4x4Extension
{
    /// <summary>Makes the matrix carry the unit axes onto the given ones.</summary>
    public static void SetToBasis(this ref Matrix4x4 matrix, Vector3 xAxis, Vector3 yAxis, Vector3 zAxis) =>
        matrix = Matrix4x4.Create(new(xAxis, 0), new(yAxis, 0), new(zAxis, 0), Vector4.UnitW);

    /// <summary>Makes the matrix undo <see cref="SetToBasis"/> of the same orthonormal axes.</summary>
    public static void SetToInverseBasis(
        this ref Matrix4x4 matrix,
        Vector3 xAxis,
        Vector3 yAxis,
        Vector3 zAxis
    )
    {
        matrix.SetToBasis(xAxis, yAxis, zAxis);
        matrix = Matrix4x4.Transpose(matrix);
    }
}
