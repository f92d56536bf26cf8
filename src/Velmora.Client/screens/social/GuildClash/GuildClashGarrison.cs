using System.Text.Json.Nodes;
using Velmora.Client.Ui;
using Velmora.Engine.Json;
using VOSK;
using Clash = Game.GuildClash;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// One garrison: its defender, the defender's hit points while the garrison is defended, and how far the empty
/// garrison has still to be worn down once the defender is beaten. Given a guild's record it reads the garrison
/// itself; given only a defender it is a slot of the player's own deployment.
/// </summary>
public sealed partial class GuildClashGarrison : Widget
{
    private int _garrisonIndex;
    private Clash.GuildState? _guildState;
    private string? _defender;

    public int GarrisonIndex
    {
        set => Change(ref _garrisonIndex, value);
    }

    public Clash.GuildState? GuildState
    {
        set
        {
            _guildState?.StateChanged -= RequestRefresh;
            Change(ref _guildState, value);
            _guildState?.StateChanged += RequestRefresh;
        }
    }

    public string? Defender
    {
        get => _defender;
        set => Change(ref _defender, value);
    }

    /// <summary>Which hit point icons stand at a share of the defender's health: they go out from the first on.</summary>
    public static bool[] HPIconsShown(int count, double fraction) =>
        [.. Enumerable.Range(0, count).Select(index => fraction >= (double)(count - index) / count - 1e-9)];

    public override void Refresh()
    {
        Localizer.Attach(IndexTextMesh, "{0}", _garrisonIndex);
        if (_guildState is { } state)
        {
            _defender = state.GetDefender(_garrisonIndex);
            ShowState(state.GetGarrisonState(_garrisonIndex, out var fraction), fraction);
        }
        else
        {
            // A deployment slot: the defence only begins once a battle copies it.
            ShowState(null, 0);
        }

        // Without a defender the icon shows nobody, lest another guild's player stay in it.
        PlayerIcon.PID = _defender;
        if (_defender is null)
            PlayerIcon.Definition = null;

        PlayerIcon.SetActive(_defender is not null);
        VacantMark.SetActive(_defender is null);
        PowerPlate.SetActive(_defender is not null);
        CopyTimeTextMesh.Text = "";
        TeamLog.SetActive(_defender is not null && _guildState is null);
        StatusRow.SetActive(_guildState is not null);
        if (_defender is null)
        {
            Localizer.Attach(NameTextMesh, "UI/GuildClash/Unmanned");
            return;
        }

        // The team is drawn only on a deployment slot, where no hit points or capture bar stand under the name.
        Infodesk.Instance.ResolvePlayer(
            _defender,
            nameLabel: NameTextMesh,
            teamLog: _guildState is null ? TeamLog : null,
            teamPowerLabel: PowerTextMesh
        );
        ShowCopyTime(_defender);
    }

    /// <summary>
    /// A fight against the garrison meets the defender's team as they last published it, so the card says when
    /// that was: a team that has grown since is not the one that will be fought.
    /// </summary>
    private void ShowCopyTime(string defender) =>
        Infodesk.Instance.GetProfile(
            defender,
            (isFound, profile) =>
            {
                if (!isFound || !CopyTimeTextMesh.IsAlive() || _defender != defender)
                    return;

                // The brief is written by the defender's own client, so any member may be of any type.
                var at =
                    JsonText.Parse(profile.Brief) is JsonObject brief
                    && brief[Game.Account.PublishedAtKey] is JsonValue value
                    && value.TryGetValue<long>(out var seconds)
                        ? seconds
                        : (long?)null;
                CopyTimeTextMesh.Text = at is { } taken
                    ? Localizer.GetLocalizedString(
                        "UI/GuildClash/CopyTaken",
                        Infodesk.Ago(Platform.GetTimeSpan(taken, Platform.UnixTimeSeconds))
                    )
                    : "";
            }
        );

    protected override void OnDestroy()
    {
        _guildState?.StateChanged -= RequestRefresh;
        base.OnDestroy();
    }

    private void ShowState(Clash.GarrisonState? state, double fraction)
    {
        var shown =
            state == Clash.GarrisonState.Defended
                ? HPIconsShown(DefenseHPIcons.Count, fraction)
                : new bool[DefenseHPIcons.Count];
        for (var index = 0; index < DefenseHPIcons.Count; index++)
            DefenseHPIcons[index].SetActive(shown[index]);

        var isVacated = state == Clash.GarrisonState.Vacated;
        CaptureHPBar.GameObject.SetActive(isVacated);
        CaptureHPTextMesh.SetActive(isVacated);
        CapturedMark.SetActive(state == Clash.GarrisonState.Captured);
        if (isVacated)
        {
            (CaptureHPBar.Minimum, CaptureHPBar.Maximum, CaptureHPBar.Progress) = (0, 1, fraction);
            Localizer.Attach(CaptureHPTextMesh, "{0:0.}", fraction * 100);
        }
    }
}
