using System.Numerics;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The one place where the game's left-handed frame (y up, +z forward) meets raylib's right-handed one:
/// mirroring z converts between them.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// A game model matrix (row vectors) as raylib wants it. Mirroring on both sides keeps the
    /// determinant's sign, so triangle winding and back-face culling stay correct; raylib reads
    /// its matrices in the transposed layout of System.Numerics.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 game) => Matrix4x4.Transpose(Mirrored(game));

    /// <summary>A game model matrix in raylib's frame, still in row order: laid out in memory, it is the column order GL reads.</summary>
    public static Matrix4x4 Mirrored(Matrix4x4 game) => Mirror * game * Mirror;
}
