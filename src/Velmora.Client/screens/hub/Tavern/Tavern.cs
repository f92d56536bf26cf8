using Velmora.Client.Rules.Views.Scenario;
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The hub's main tab: the player's hero in the town square, amid the ways into the game's features.</summary>
public sealed partial class Tavern : Widget
{
    private const int StagesPerChapter = 1000;

    private Lobby _lobby = null!;
    private bool _requireProgress;

    /// <summary>How many items of news the server had when last asked; null before it answered.</summary>
    private int? _newsCount;

    /// <summary>Draws the avatar, which the profile editor may change at any time, and the stage once shown again.</summary>
    public override void Refresh()
    {
        var account = Game.Account.Self!;
        Portrait.Definition = account.Profile.AggregateIconDefinition;
        Localizer.Attach(NewsTextMesh, _newsCount == 0 ? "UI/Hub/Crier.Empty" : "UI/Hub/Crier.Text");
        if (!_requireProgress)
            return;

        _requireProgress = false;
        var scenario = account.Journal.GetValue(Game.Scenario.Keys.Progress);
        var chapter = Math.Floor(scenario / StagesPerChapter);
        if (CampaignProgressTextMesh is not { } progress)
            return;

        // Past the last stage the journal names one that does not exist.
        if (Lua.Instance.G.Call<bool>(Game.ScriptPaths.ScenarioIsPastLast, scenario))
            Localizer.Attach(progress, "UI/Hub/CampaignCleared");
        else
            Localizer.Attach(progress, "UI/Hub/Stage", chapter, scenario - chapter * StagesPerChapter);
    }

    // The stage only moves in a battle, after which the hub shows this tab again. A new account is opened by the
    // login, which comes after the hub made this tab; the redraw comes after both.
    protected override void OnEnable()
    {
        _requireProgress = true;
        RequestRefresh();
        ReadNews();
    }

    /// <summary>The crier's banner says when there is no news, rather than offer an empty bulletin as news.</summary>
    private void ReadNews() =>
        WebAPI.Instance.GetNews(
            (code, news) =>
            {
                if (code != ResultCode.OK || !this.IsAlive())
                    return;

                _newsCount = news?.Count ?? 0;
                RequestRefresh();
            }
        );

    protected override void OnFirstFrame()
    {
        _lobby = Director.GetObject<Lobby>()!;
        this.Listen(Kortex.GlobalRefresh, RequestRefresh);

        // The hub outlives a change of language, and the stage is written by code, not by a fixed key.
        var translations = Translations.Instance;
        translations.LanguageChanged += OnLanguageChanged;
        WhenDestroyed(() => translations.LanguageChanged -= OnLanguageChanged);
    }

    private void OnLanguageChanged()
    {
        _requireProgress = true;
        RequestRefresh();
    }
}
