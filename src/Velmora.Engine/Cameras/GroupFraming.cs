namespace Velmora.Engine.Cameras;

/// <summary>Chooses the field of view that holds every member of a target group.</summary>
public sealed class GroupFraming
{
    public float MinimumFieldOfView { get; set; } = 28;

    /// <summary>Gives way to <see cref="MinimumFieldOfView"/> when that is greater.</summary>
    public float MaximumFieldOfView { get; set; } = 42;

    /// <summary>The share of the screen's width and height that the group may fill, clear of the controls.</summary>
    public Vector2 Fill { get; set; } = new(0.95f, 0.62f);

    internal float FieldOfView(TargetGroup group, in View view)
    {
        var room = Fill * new Vector2(Screen.Width / Screen.Height, 1);
        var slope = 0f;
        for (var i = 0; i < group.Members.Count; i++)
        {
            if (group.Members[i] is not { Counts: true } member)
                continue;
            var local = view.ToLocal(member.Target.Position);
            var reach = (Vector2.Abs(local.XY()) + new Vector2(member.Radius)) / room;
            slope = MathF.Max(slope, MathF.Max(reach.X, reach.Y) / MathF.Max(local.Z, View.Near));
        }

        var needed = float.RadiansToDegrees(2 * MathF.Atan(slope));
        return MathF.Max(MinimumFieldOfView, MathF.Min(needed, MaximumFieldOfView));
    }
}
