using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>A site of the bounty map, which shows the bounty that stands on it, if any; the bounty rules answer.</summary>
[ScriptVisible]
public sealed class BountyEncounter : Encounter
{
    public override bool Completed =>
        Definition?.Completion is { } completion && Requirement.Validate(completion, null);

    public override EncounterDefinition? Definition => Game.Bounty.GetDefinition(EncounterID);

    public override string? EncounterHandler => Definition?.Handler;

    public override bool Visible =>
        Definition is { } definition
        && (definition.Requirement is not { } requirement || Requirement.Validate(requirement, null));

    /// <summary>The sites of a bounty map, on its painting. Each opens the popups that its handlers name.</summary>
    [TemplateBuilder("BountyMap", IsUi = true)]
    private static void Build(GameObject root, MapArguments map)
    {
        root.Sized(map.Size.X, map.Size.Y);
        root.Box(map.Painting).Add(new Image { Sprite = Kit.Sprite(map.Painting), IsOpaque = true });
        var handlers = map
            .Handlers.Select(handler => new Handler(
                handler.Key,
                Nexus.Instance.LoadAsset<Template>(handler.Value)
                    ?? throw new InvalidDataException($"There is no template {handler.Value}.")
            ))
            .ToList();
        foreach (var site in map.Sites)
        {
            var node = new BountyEncounter { EncounterID = site.EncounterID, Handlers = handlers };
            Build(root, node, site.Position, "amber", map.SiteSize);
        }
    }

    /// <param name="Handlers">The templates of the popups that a site can open, by the names that the rules use.</param>
    private sealed record MapArguments(
        Vector2 Size,
        string Painting,
        float SiteSize,
        IReadOnlyDictionary<string, string> Handlers,
        IReadOnlyList<Site> Sites
    );

    /// <param name="Position">Of the site's centre, from the map's top left corner, with y counted downwards.</param>
    private sealed record Site(string EncounterID, Vector2 Position);
}
