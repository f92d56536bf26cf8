using Velmora.Client.Core;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The hub's roster tab: the player's heroes, and the team that fights the campaign.</summary>
public sealed partial class Heroes : Component
{
    /// <summary>Whether a tapped hero has a screen of their own to open yet.</summary>
    public static bool CanOpenDetail { get; } = Partials.IsWritten(typeof(Heroes), nameof(OpenDetail));

    /// <summary>The hero after (1) or before (-1) one in the grid, round both ends; null for one who is not in it.</summary>
    public Unit? Neighbour(Unit? hero, int direction)
    {
        var shown = heroList.Shown;
        var index = shown.ToList().FindIndex(other => other == hero);
        return index < 0 ? null : shown[(index + direction + shown.Count) % shown.Count];
    }

    protected override void OnCreate() => heroList.ListChanged += BadgeCards;

    protected override void OnEnable()
    {
        TeamBrief.TeamStorage = Game.Account.Self!.Teams;
        TeamBrief.TeamType = Game.Team.DefaultType;
    }

    protected override void OnFirstFrame()
    {
        heroList.HeroSelected += hero => OpenDetail(hero);
        teams.Require<Button>().Clicked += EditTeams;
    }

    private void BadgeCards()
    {
        foreach (var card in heroList.Cards)
        {
            if (card.GameObject.GetInChildren<Badge>(includeInactive: true) is { } badge)
                (badge.EventCounter, badge.Parameter) = ("Unit.EventCounter.All", card.Object);

            // A card that opens nothing must not look as if it would; the grid still scrolls beneath it.
            card.GameObject.GetOrAddComponent<CanvasGroup>().BlocksRaycasts = CanOpenDetail;
        }
    }

    private void EditTeams()
    {
        var account = Game.Account.Self!;
        heroList.SetActive(false);
        var editor = Director.InstantiateUI<TeamEdit>(
            UIFactory.Instance.teamEdit,
            Director.CanvasTypes.Default
        );
        editor.Collection = account;
        editor.Initialize(account.Teams, Game.Team.DefaultType);
        editor.Require<ModalUI>().OnClose += () =>
        {
            heroList.SetActive(true);
            editor.GameObject.Destroy();
            TeamBrief.TeamIndex = -1;
        };
    }

    /// <summary>Opens a hero's own screen. It lies beside that screen.</summary>
    partial void OpenDetail(Unit hero);
}
