using VOSK;

/// <summary>The hub's main tab: the player's hero in the town square, amid the ways into the game's features.</summary>
public sealed partial class Tavern : Widget
{
    private const int StagesPerChapter = 1000;

    private Lobby _lobby = null!;

    /// <summary>Draws the avatar, which the profile editor may change at any time.</summary>
    public override void Refresh() =>
        Portrait.Definition = Game.Account.Self!.Profile.AggregateIconDefinition;

    // The stage only moves in a battle, after which the hub shows this tab again.
    protected override void OnEnable()
    {
        var scenario = Game.Account.Self!.Journal.GetValue("Scenario");
        var chapter = Math.Floor(scenario / StagesPerChapter);
        if (CampaignProgressTextMesh is { } progress)
            Localizer.Attach(progress, "UI/Hub/Stage", chapter, scenario - chapter * StagesPerChapter);
    }

    protected override void OnFirstFrame()
    {
        _lobby = Director.GetObject<Lobby>()!;
        this.Listen("Global.Refresh", RequestRefresh);
        Refresh();
    }
}
