using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>A corner of a drawn quad, laid out as the graphics device reads it.</summary>
/// <param name="Position">In the world.</param>
/// <param name="Uv">In the picture, from (0, 0) at its top left to (1, 1).</param>
/// <param name="Tint">Multiplies the picture; red, green and blue may exceed 1.</param>
/// <param name="Cover">1 to cover what is behind, 0 to add to it.</param>
/// <param name="Fog">The share of the fog's colour.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector2 Uv, Color Tint, float Cover, float Fog);
