using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The root of a map of the campaign: paintings with encounter nodes on them, and the sites that are kept free for
/// encounters that come and go. A map is a template in a bundle, so a patch can move a node or add one.
/// </summary>
[ScriptVisible]
public sealed class CampaignMap : Component
{
    /// <summary>The sites kept for encounters that the rules list only for a while.</summary>
    public List<Encounter> TransientEncounters { get; } = [];

    [TemplateBuilder("CampaignMap", IsUi = true)]
    private static void Build(GameObject root, MapArguments map)
    {
        var campaignMap = root.Sized(map.Size.X, map.Size.Y).Add<CampaignMap>();
        foreach (var painting in map.Paintings)
        {
            root.Child(painting.Sprite)
                .Sized(painting.Size.X, painting.Size.Y)
                .At(Anchor.TopLeft, painting.Position.X, -painting.Position.Y)
                .Add(new Image { Sprite = Kit.Sprite(painting.Sprite), IsOpaque = true });
        }

        foreach (var node in map.Nodes)
            node.Place(root);

        foreach (var site in map.Sites)
            campaignMap.TransientEncounters.Add(site.Place(root));
    }

    private sealed record MapArguments(
        Vector2 Size,
        IReadOnlyList<Painting> Paintings,
        IReadOnlyList<Node> Nodes,
        IReadOnlyList<Node> Sites
    );

    /// <param name="Position">Of its top left corner, from the map's, with y counted downwards.</param>
    private sealed record Painting(string Sprite, Vector2 Position, Vector2 Size);

    /// <param name="Handlers">The templates of the popups that the node can open, by the names that the rules use.</param>
    private sealed record Node(
        string EncounterID,
        Vector2 Position,
        string Color,
        IReadOnlyDictionary<string, string> Handlers,
        string? AreaName = null,
        bool DisableIfComplete = false,
        bool HideIfIneligible = false,
        float Size = 160
    )
    {
        public Encounter Place(GameObject map)
        {
            var handlers = Handlers
                .Select(handler => new Encounter.Handler(
                    handler.Key,
                    Nexus.Instance.LoadAsset<Template>(handler.Value)
                        ?? throw new InvalidDataException($"There is no template {handler.Value}.")
                ))
                .ToList();
            var node = new Encounter
            {
                EncounterID = EncounterID,
                Handlers = handlers,
                AreaName = AreaName,
                DisableIfComplete = DisableIfComplete,
                HideIfIneligible = HideIfIneligible,
            };
            return Encounter.Build(map, node, Position, Color, Size);
        }
    }
}
