using VOSK;

/// <summary>The hub's main tab: the player's hero in the town square, amid the ways into the game's features.</summary>
public sealed partial class Tavern : Widget
{
    private const int StagesPerChapter = 1000;

    private Lobby _lobby = null!;

    public override void Refresh()
    {
        var account = Game.Account.Self!;
        Portrait.Definition = account.Profile.AggregateIconDefinition;

        var (chapter, stage) = Math.DivRem((int)account.Journal.GetValue("Scenario"), StagesPerChapter);
        if (CampaignProgressTextMesh is { } progress)
            Localizer.Attach(progress, "UI/Hub/Stage", chapter, stage);
    }

    protected override void OnEnable() => RequestRefresh();

    protected override void OnFirstFrame()
    {
        _lobby = Director.GetObject<Lobby>()!;
        this.Listen("Global.Refresh", RequestRefresh);
    }
}
