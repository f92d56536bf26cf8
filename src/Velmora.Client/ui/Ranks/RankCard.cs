/*
 * Fills a scoreboard row for either a player or a guild. Setting PID or GuildID chooses the kind
 * and clears the other; Refresh then has the Infodesk resolve the matching labels, switches the
 * two groups of elements, and draws team, rank, score, medal and highlight. Name, rank, score and
 * team data come from whoever creates the row.
 */
using Velmora.Client.Rules.Views.Teams;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Ranks;

/// <summary>One row of a scoreboard: a place and a score, and the player or guild that holds them.</summary>
public sealed partial class RankCard : Widget
{
    private const int Medals = 3;

    /// <summary>
    /// At most one of the two ids is set, as each setter nulls the other; a non-null guild id makes
    /// this a guild's row.
    /// </summary>
    private string? _guildID;
    private string? _pid;
    private string[]? _teamTypes;

    public string? PID
    {
        get => _pid;
        set
        {
            (_guildID, _pid) = (null, value);
            PlayerIcon.PID = value;
            RequestRefresh();
        }
    }

    public string? GuildID
    {
        get => _guildID;
        set
        {
            (_guildID, _pid) = (value, null);
            RequestRefresh();
        }
    }

    public string? Name
    {
        get;
        set => Change(ref field, value);
    }

    public int Rank
    {
        get;
        set => Change(ref field, value);
    }

    public int Score
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The teams that the player had when the score was written.</summary>
    public LuaTable? Bio
    {
        get;
        // The inner assignment hands the table to the team log at once, and its value then goes on
        // to Change.
        set => Change(ref field, TeamLog.Bio = value);
    }

    public string TeamType
    {
        set => TeamTypes = [value];
    }

    public string[]? TeamTypes
    {
        set => Change(ref _teamTypes, TeamLog.TeamTypes = value);
    }

    public override void Refresh()
    {
        // A guild's row takes its name from the guild: the row's own is whoever wrote the score.
        var isGuild = _guildID is not null;
        // Cleared before ShowGuild, which passes this same label to be filled; clearing it
        // afterwards could wipe the guild's name.
        NameTextMesh.Text = isGuild ? "" : Name;
        if (isGuild)
            ShowGuild();
        else
            ShowPlayer();

        GuildSpecificElements.ForEach(element => element.IsActive = isGuild);
        PlayerSpecificElements.ForEach(element => element.IsActive = !isGuild);
        // Guild rows pass null, which hides the team row, as does a player without a matching
        // team.
        ShowTeam(isGuild ? null : TeamLog.FindTeam(Bio, _teamTypes ?? []));

        RankTextMesh.Text = NumberText.Whole(Rank);
        ScoreTextMesh.Text = NumberText.Whole(Score);
        // Rank 3 gets medal-3, while rank 4 or an unset 0 gets no sprite.
        Medal.Sprite = Rank is >= 1 and <= Medals ? Kit.Sprite($"medal-{Rank}") : null;
        Highlight.SetActive(isGuild ? _guildID == Game.Account.GuildID : _pid == WebAPI.Instance.PID);
    }

    private void ShowGuild() =>
        Infodesk.Instance.ResolveGuild(
            _guildID,
            Emblem,
            NameTextMesh,
            GuildInfoTextMesh,
            GuildMOTDTextMesh,
            GuildLeaderTextMesh,
            GuildLevelTextMesh
        );

    /// <summary>
    /// The name label is not passed, because a player's row keeps the name it was given.
    /// </summary>
    private void ShowPlayer() =>
        Infodesk.Instance.ResolvePlayer(
            _pid,
            PlayerIcon,
            guildLabel: GuildTextMesh,
            memoirLabel: MemoirTextMesh
        );

    private void ShowTeam(TeamRecord? team)
    {
        TeamRow.IsActive = team is not null;
        if (team is { } shown)
            Localizer.Attach(PowerTextMesh, "UI_RANKCARD_LABEL_POWER", shown.Power);
    }
}
