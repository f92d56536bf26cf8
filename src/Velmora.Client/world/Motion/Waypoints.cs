namespace VOSK;

/// <summary>Walking or flying through a list of points.</summary>
internal static class Waypoints
{
    /// <summary>Where an object is, and where it is heading, after a distance. The points reached leave the list.</summary>
    public static (Vector3 Position, Vector3 Direction) Advance(
        Transform from,
        List<Vector3> path,
        float distance
    )
    {
        var (position, direction) = (from.Position, from.Forward);
        while (distance > 0 && path.Count > 0)
        {
            var step = path[0] - position;
            var length = step.Length();
            if (distance >= length)
                path.RemoveAt(0);
            else
                step = step.Normalized() * distance;

            if (step.Normalized() is var heading && heading != Vector3.Zero)
                direction = heading;
            position += step;
            distance -= length;
        }
        return (position, direction);
    }
}
