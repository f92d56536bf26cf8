using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Players;

/// <summary>A row about one player, filled from their public profile. A template may leave out any part.</summary>
public sealed partial class PlayerCard : Widget
{
    /// <summary>How many times the player is listed; shown from 2 on.</summary>
    public int Counter
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public string? PID
    {
        get;
        set => Change(ref field, value);
    }

    public PlayerIcon? Icon { get; set; }

    public HeroPortrait? Portrait { get; set; }

    public Label? CounterTextMesh { get; set; }

    public Label? GuildTextMesh { get; set; }

    public Label? MemoirTextMesh { get; set; }

    public Label? NameTextMesh { get; set; }

    public Label? PowerTextMesh { get; set; }

    public TeamLog? TeamLog { get; set; }

    public override void Refresh()
    {
        Icon?.PID = PID;
        Infodesk.Instance.ResolvePlayer(
            PID,
            Icon,
            Portrait,
            NameTextMesh,
            GuildTextMesh,
            MemoirTextMesh,
            TeamLog,
            PowerTextMesh
        );
        CounterTextMesh?.SetActive(Counter >= 2);
        CounterTextMesh?.Text = $"x{NumberText.Whole(Counter)}";
    }
}
