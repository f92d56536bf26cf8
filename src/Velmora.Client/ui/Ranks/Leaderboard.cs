using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.Ui.Ranks;

/// <summary>The best fifty of a scoreboard on the server.</summary>
public sealed class Leaderboard : Widget
{
    private const int Length = 50;

    private string[]? _teamTypes;
    private WebAPI.RankReadDesc? _newestRead;

    public enum Modes
    {
        Guild,
        Player,
    }

    public required RectTransform RankContent { get; init; }

    /// <summary>Shown once the server has said that the board has no rows.</summary>
    public required Label EmptyNotice { get; init; }

    public Template RankCardPrefab { get; set; } = RankCard.Template;

    public Modes Mode
    {
        get;
        set => Change(ref field, value);
    } = Modes.Player;

    /// <summary>The scoreboard's name. Setting it, even to the same one, reads the board again.</summary>
    public string? Scoreboard
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The server branch; -1 for all.</summary>
    public int Server
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public string TeamType
    {
        set => TeamTypes = [value];
    }

    /// <summary>The team types that the cards look for, best first.</summary>
    public string[]? TeamTypes
    {
        set => Change(ref _teamTypes, value);
    }

    public override void Refresh()
    {
        RankContent.DestroyChildren();
        EmptyNotice.SetActive(false);
        _newestRead = null;
        if (Scoreboard is null)
            return;

        var read = _newestRead = new WebAPI.RankReadDesc
        {
            Name = Scoreboard,
            Filter = WebAPI.RankReadDesc.Filters.Rank,
            Branch = Server,
            Minima = 1,
            Maxima = Length,
        };
        WebAPI.Instance.ReadRank(
            read,
            (code, _, _, _, rows) =>
            {
                if (this.IsAlive() && read == _newestRead && code == ResultCode.OK)
                    Show(rows ?? []);
            }
        );
    }

    private void Show(List<WebAPI.RankRow> rows)
    {
        EmptyNotice.SetActive(rows.Count == 0);
        foreach (var row in rows)
        {
            var card = RankCardPrefab.Instantiate<RankCard>(RankContent);
            if (Mode == Modes.Player)
                card.PID = row.ID;
            else
                card.GuildID = row.ID;

            (card.Name, card.Rank, card.Score) = (row.Name, row.Rank, row.Score);
            card.TeamTypes = _teamTypes;
            card.Bio = Lua.FromJSONString(row.Remark);
        }
    }
}
