using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Progress;
using VOSK;
using Emblem = Velmora.Client.Ui.Emblems.Emblem;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>A member's guild at a glance: its emblem, name and level, how far it is to the next, and the way out.</summary>
public sealed class GuildHeader : Widget
{
    private WebAPI.GuildInfo? _guildInfo;

    /// <summary>The server's level table, in its order; null until it has answered.</summary>
    private List<WebAPI.GuildLevel>? _guildLevels;

    /// <summary>Raised once the server has answered a request to leave, whatever it answered.</summary>
    public event Action? OnLeaveGuild;

    public required Emblem Emblem { get; init; }

    public required Label NameTextMesh { get; init; }

    public required Label LevelTextMesh { get; init; }

    public required ProgressBar LevelProgressBar { get; init; }

    public required Button LeaveButton { get; init; }

    /// <summary>The record that the hall shares with its pages.</summary>
    public WebAPI.GuildInfo? GuildInfo
    {
        set => Change(ref _guildInfo, value);
    }

    public static GuildHeader Build(GameObject well)
    {
        var row = well.AsRow(gap: 24, new Insets(24, 16, 28, 22), Anchor.Center);
        var emblem = row.Emblem(176);
        var lines = row.Column(gap: 12, align: Anchor.Center).Grow();
        var name = lines.Label(Styles.Name, Anchor.Left).Literal();
        var standing = lines.Row(gap: 16, align: Anchor.Center);
        var level = standing.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Wide(150);
        var bar = standing.ProgressBar(BarColor.Gold, height: 36);
        bar.GameObject.Grow();
        return well.Add(
            new GuildHeader
            {
                Emblem = emblem,
                NameTextMesh = name,
                LevelTextMesh = level,
                LevelProgressBar = bar,
                LeaveButton = row.SmallButton("UI/Guild/Leave", Tone.Danger, "guild-leave").Wide(270),
            }
        );
    }

    protected override void OnFirstFrame()
    {
        LeaveButton.Clicked += AskToLeave;
        WebAPI.Instance.GetGuildLevelList(
            (_, levels) =>
            {
                _guildLevels = levels;
                if (_guildInfo is not null && GameObject.IsAlive())
                    RequestRefresh();
            }
        );
    }

    /// <summary>The share of the way from a level to the next, from 0 to 100; full at the top level.</summary>
    /// <remarks>The table starts at level 0, so the row after a level is the one at its level plus one.</remarks>
    public static double ProgressOf(WebAPI.GuildInfo guild, IReadOnlyList<WebAPI.GuildLevel> levels) =>
        guild.Level + 1 is var next && next >= 0 && next < levels.Count && levels[next].Contribute > 0
            ? (double)guild.XP / levels[next].Contribute * 100
            : 100;

    /// <summary>Shows a guild as every list and header names it: by its emblem, its name and its level.</summary>
    public static void ShowIdentity(WebAPI.GuildInfo guild, Emblem emblem, Label name, Label level)
    {
        emblem.Definition = guild.Emblem;
        name.Text = guild.Name;
        Localizer.Attach(level, "UI/Guild/Label/Level", guild.Level);
    }

    public override void Refresh()
    {
        if (_guildInfo is not { } guild)
            return;

        ShowIdentity(guild, Emblem, NameTextMesh, LevelTextMesh);
        if (_guildLevels is { } levels)
            LevelProgressBar.Progress = ProgressOf(guild, levels);
    }

    private void AskToLeave()
    {
        if (_guildInfo is not { } guild)
            return;

        MessageBox
            .Confirm(
                "UI/Guild/Leave/Caption",
                "UI/Guild/Leave/Prompt",
                () =>
                {
                    Director.BeginWait(this);
                    WebAPI.Instance.LeaveGuild(
                        guild.ID,
                        code =>
                        {
                            Director.EndWait(this);
                            // Either way the hall reads the profile again, which shows where the player stands.
                            if (code != ResultCode.OK)
                                GuildRefusals.Tell(GuildRefusals.Leave(code));
                            OnLeaveGuild?.Invoke();
                        }
                    );
                }
            )
            .SetResponseType();
    }
}
