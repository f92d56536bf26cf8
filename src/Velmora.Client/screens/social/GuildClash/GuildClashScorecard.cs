/*
 * Holds a guild's id, rank and score, and writes them to the labels that the template created. The
 * setters pass each new value through Change, and Refresh draws the whole row from the fields,
 * whichever one was set.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>A row of the battle's scoreboard: the guild's place, its name and its score.</summary>
public sealed partial class GuildClashScorecard : Widget
{
    private string? _guildID;
    private int _rank;
    private double _score;

    public string? GuildID
    {
        set => Change(ref _guildID, value);
    }

    public int Rank
    {
        set => Change(ref _rank, value);
    }

    public double Score
    {
        get => _score;
        set => Change(ref _score, value);
    }

    public override void Refresh()
    {
        Infodesk.Instance.ResolveGuild(_guildID, nameLabel: NameTextMesh);
        Localizer.Attach(RankTextMesh, "{0}", _rank);
        // The format keeps no decimals: 1234.6 is shown as 1235.
        Localizer.Attach(ScoreTextMesh, "{0:0.}", _score);
    }
}
