using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The campaign's map: the chapters and skirmishes as nodes on a painting, at a normal or a hard difficulty, and the
/// encounters that come and go on the sites that the map keeps for them. The hub keeps it, hidden, between visits.
/// </summary>
[ScriptVisible]
public sealed partial class Campaign : EncounterView
{
    private const int Normal = 0;
    private const int Hard = 1;
    private const float Speed = 5;

    private CampaignMap? _campaignMap;

    public static Campaign? Instance => Director.GetObject<Campaign>();

    public Tab NormalModeTab { get; private set; } = null!;

    public Tab HardModeTab { get; private set; } = null!;

    /// <summary>What the map is put in. Its anchors span a base of 1000 × 1000; the map's size goes beyond that.</summary>
    public RectTransform ScrollArea { get; private set; } = null!;

    protected override float RefocusSpeed => Speed;

    private IEnumerable<Encounter> Sites => _campaignMap?.TransientEncounters ?? [];

    /// <summary>A node by its encounter; a site that hosts the encounter comes before a node of the map.</summary>
    public override Encounter? FindEncounter(string? encounterID) =>
        Sites.LastOrDefault(site => site.EncounterID == encounterID) ?? base.FindEncounter(encounterID);

    /// <summary>The encounter of a site that no encounter of the rules occupies now, chosen at random.</summary>
    public string? SelectUnusedTransientEncounter()
    {
        var occupied = TransientList().Select(entry => entry.Key).ToHashSet();
        return AnyOf([.. Sites.Where(site => !occupied.Contains(site.EncounterID))])?.EncounterID;
    }

    public override void Refresh()
    {
        foreach (var node in Encounters)
            node.Refresh();

        var sites = new Dictionary<string, Encounter>();
        foreach (var site in Sites)
        {
            site.SetActive(false);
            sites[site.EncounterID] = site;
        }

        foreach (var (encounterID, definition) in TransientList())
        {
            if (!sites.TryGetValue(encounterID, out var site))
                continue;

            if (definition.HasExpiration)
                site.Expiration = definition.Expiration;
            site.SetActive(true);
            site.Refresh();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Audio.Play("map-open");
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        LoadMap();
        Require<ModalUI>().OnClose += () => SetActive(false);
        this.Listen(Kortex.GlobalRefresh, MarkForRefresh);
        NormalModeTab.OnTabSelected += () => ChangeDifficulty(Normal);
        HardModeTab.OnTabSelected += () => ChangeDifficulty(Hard);
        NormalModeTab.Select();
    }

    private static IEnumerable<(string Key, EncounterDefinition Value)> TransientList() =>
        Game.Campaign.Encounter.GetTransientList()?.Select(entry => (entry.Key, entry.Value)) ?? [];

    private void LoadMap()
    {
        if (Nexus.Instance.LoadAsset<Template>(Game.Campaign.GetMap()) is not { } template)
            return;

        var map = template.Instantiate(ScrollArea);
        _campaignMap = map.Get<CampaignMap>();
        ScrollArea.SizeDelta = map.Rect.Size;
        map.Rect.Stretch();
        Encounters.AddRange(
            map.GetAllInChildren<Encounter>().Where(node => node.GameObject.IsActive && !Sites.Contains(node))
        );
    }

    private void ChangeDifficulty(int difficulty)
    {
        Game.Campaign.SetDifficulty(difficulty);
        MarkForRefocus();
        Refresh();
    }
}
