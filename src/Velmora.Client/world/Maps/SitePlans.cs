namespace VOSK;

/// <summary>A point of a map block, and a direction in degrees from +z towards +x.</summary>
internal record Place
{
    public required Vector2 At { get; init; }

    public float Facing { get; init; }
}

/// <summary>A site as a designer writes it: a circle, or a rectangle if it has a size.</summary>
internal abstract record SitePlan : Place
{
    public float Radius { get; init; } = 2;

    public Vector2? Size { get; init; }

    public double Priority { get; init; }

    public abstract Site CreateSite();
}

/// <summary>The settings of a <see cref="Spawner"/>.</summary>
internal sealed record SpawnerPlan(
    string Label = "Default",
    Spawner.Types Type = Spawner.Types.Standard,
    string? Definition = null,
    string? TriggerEpisode = null,
    string? ExpireEpisode = null,
    string? KortexEvent = null
) : SitePlan
{
    public override Site CreateSite() =>
        new Spawner
        {
            Label = Label,
            Type = Type,
            Definition = Definition,
            TriggerEpisode = TriggerEpisode,
            ExpireEpisode = ExpireEpisode,
            KortexEvent = KortexEvent,
        };
}

/// <summary>The settings of a <see cref="Portal"/>.</summary>
internal sealed record PortalPlan(string? Label = null) : SitePlan
{
    public string[] Destinations { get; init; } = [];

    public override Site CreateSite() => new Portal { Label = Label, Destinations = [.. Destinations] };
}

/// <summary>The settings of a <see cref="Zone"/>.</summary>
internal sealed record ZonePlan(string? Template = null, string? Parameters = null) : SitePlan
{
    /// <summary>The names of related sites of the same block.</summary>
    public string[] Links { get; init; } = [];

    public override Site CreateSite() => new Zone { Template = Template, Parameters = Parameters };
}
