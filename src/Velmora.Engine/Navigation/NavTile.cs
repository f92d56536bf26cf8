namespace Velmora.Engine.Navigation;

/// <summary>One square of a navigation mesh, the unit in which meshes are stored and replaced.</summary>
public sealed record NavTile(int X, int Z, IReadOnlyList<NavPolygon> Polygons);

/// <summary>A level, convex piece of walkable ground; its corners run anticlockwise, in world space.</summary>
public sealed record NavPolygon(Vector2[] Corners, float Height);
