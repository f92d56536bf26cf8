using Velmora.Client.Ui;
using Velmora.Client.Ui.Ranks;
using VOSK;

namespace Velmora.Client.Screens.Social.Rankings;

/// <summary>One board in the rankings: its name, the face and name of its leader, and the way to the whole board.</summary>
public sealed class RankCentralLeaderCard : Widget
{
    public static readonly Template Template = new(
        "RankCentralLeaderCard",
        root =>
        {
            var card = root.Add<RankCentralLeaderCard>();
            // Drawn for the width of the rankings' list; the list scales it to its own, keeping the shape.
            root.Skinned("list-row")
                .AsRow(gap: 32, new Insets(28, 24, 28, 28), Anchor.Center)
                .Sized(868, 300);
            // The face sits in a ring of its own, so that a tall portrait never reaches past the card. While the
            // board has nobody on it, a muted figure and a line say so instead of an empty ring.
            var leader = root.Child("Leader").Sized(240);
            var ring = leader.Medallion();
            card.VacantMark = ring.Icon("glyph-person", 120).Over(Anchor.Center).Tinted(Palette.Edge);
            card.VacantMark.SetActive(false);
            card.LeaderPortrait = ring.HeroPortrait(HeroPortrait.Styles.CloseUp);
            var words = root.Column(gap: 12).Grow();
            card.ScoreboardNameTextMesh = words.Label(Styles.Heading, Anchor.Left);
            card.LeaderNameTextMesh = words.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);
            card.VacantNotice = words.Paragraph("UI/Rank/Empty", Styles.Muted, Anchor.Left);
            card.VacantNotice.SetActive(false);
            card.DetailButton = root.SmallButton("UI/Rank/Detail", Tone.Secondary);
        }
    );

    private string? _scoreboard;

    public Template LeaderboardPrefab { get; set; } = RankBoards.Template;

    public Button DetailButton { get; private set; } = null!;

    public Label LeaderNameTextMesh { get; private set; } = null!;

    public HeroPortrait LeaderPortrait { get; private set; } = null!;

    public Label ScoreboardNameTextMesh { get; private set; } = null!;

    /// <summary>Stands in the leader's place while the board has nobody on it.</summary>
    public Image VacantMark { get; private set; } = null!;

    public Label VacantNotice { get; private set; } = null!;

    public string? Scoreboard
    {
        set => Change(ref _scoreboard, value);
    }

    public override void Refresh()
    {
        if (_scoreboard is not { } board)
            return;

        Localizer.Attach(ScoreboardNameTextMesh, $"UI/Scoreboard/{board}");
        WebAPI.Instance.ReadRank(
            new WebAPI.RankReadDesc
            {
                Name = board,
                Branch = Game.Account.SignedIn.Profile.Server,
                Filter = WebAPI.RankReadDesc.Filters.Rank,
                Minima = 1,
                Maxima = 5,
            },
            (code, _, _, _, rows) =>
            {
                if (!this.IsAlive() || code != ResultCode.OK)
                    return;

                VacantMark.SetActive(rows is []);
                VacantNotice.SetActive(rows is []);
                if (rows is [var leader, ..])
                    Infodesk.Instance.ResolvePlayer(
                        leader.ID,
                        portrait: LeaderPortrait,
                        nameLabel: LeaderNameTextMesh
                    );
            }
        );
    }

    protected override void OnFirstFrame() => DetailButton.Clicked += OpenBoard;

    /// <summary>The whole board of the player's server, whose cards show the campaign team's power.</summary>
    private void OpenBoard()
    {
        if (_scoreboard is not { } board)
            return;

        Director
            .InstantiateUI<RankBoards>(LeaderboardPrefab, Director.CanvasTypes.Popup)
            .ShowServer(board, [Game.Team.DefaultType]);
    }
}
