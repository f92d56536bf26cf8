using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>One guild in the search: a result to join, or an application to withdraw.</summary>
public sealed partial class GuildCard : Widget
{
    private WebAPI.GuildInfo? _guildInfo;
    private Modes _mode;

    public enum Modes
    {
        /// <summary>A search result, which can be joined.</summary>
        Default,

        /// <summary>A pending application, which can be withdrawn.</summary>
        Waitlist,
    }

    /// <summary>Raised after the server took the application back.</summary>
    public event Action<WebAPI.GuildInfo>? OnCanceled;

    /// <summary>Raised after the server took the player in, or took the application.</summary>
    public event Action<WebAPI.GuildInfo>? OnJoined;

    /// <summary>Raised after the server refused to take the player or the application.</summary>
    public event Action<WebAPI.GuildInfo>? OnRefused;

    public WebAPI.GuildInfo? GuildInfo
    {
        set => Change(ref _guildInfo, value);
    }

    /// <summary>Takes effect at the next redraw, so an opener sets it before the record.</summary>
    public Modes Mode
    {
        set => _mode = value;
    }

    /// <summary>Whether the player has applied to this guild already. Takes effect at the next redraw.</summary>
    public bool IsApplied { private get; set; }

    protected override void OnFirstFrame()
    {
        CancelButton.Clicked += AskToWithdraw;
        JoinButton.Clicked += AskToJoin;
    }

    public override void Refresh()
    {
        if (_guildInfo is not { } guild)
            return;

        GuildHeader.ShowIdentity(guild, Emblem, NameTextMesh, LevelTextMesh);
        InfoTextMesh.Text = guild.Info;
        ShowMembers(guild);
        CancelButton.SetActive(_mode == Modes.Waitlist);
        JoinButton.SetActive(_mode == Modes.Default && !IsApplied);
        AppliedMark.IsActive = _mode == Modes.Default && IsApplied;
    }

    /// <summary>The members against the room that the guild's level gives, which the server's level table tells.</summary>
    private void ShowMembers(WebAPI.GuildInfo guild)
    {
        MembersTextMesh.Text = "";
        Infodesk.Instance.GetGuildLevelList(levels =>
        {
            if (!MembersTextMesh.IsAlive())
                return;

            var limit = levels.Find(level => level.Level == guild.Level)?.MemberLimit;
            Localizer.Attach(
                MembersTextMesh,
                limit is null ? "({0})" : "({0}/{1})",
                guild.MemberCount,
                limit
            );
        });
    }

    private void AskToWithdraw()
    {
        if (_guildInfo is not { } guild)
            return;

        MessageBox
            .Confirm(
                "UI/GuildSearch/CancelJoin/Caption",
                "UI/GuildSearch/CancelJoin/Prompt",
                () =>
                    WebAPI.Instance.CancelJoinGuild(
                        guild.ID,
                        code =>
                        {
                            if (code == ResultCode.OK)
                            {
                                OnCanceled?.Invoke(guild);
                                return;
                            }

                            GuildRefusals.Tell(GuildRefusals.Withdraw(code));
                            OnRefused?.Invoke(guild);
                        }
                    )
            )
            .SetResponseType();
    }

    /// <summary>A player below the guild's lowest level is told so, and nothing is sent.</summary>
    private void AskToJoin()
    {
        if (_guildInfo is not { } guild)
            return;

        if (Game.Account.SignedIn.Profile.Level < guild.MinimumLevel)
        {
            MessageBox.Notify(
                Localizer.GetLocalizedString("UI/GuildSearch/Warning/MinimumLevel", guild.MinimumLevel),
                type: MessageBox.TextType.Body
            );
            return;
        }

        MessageBox
            .Confirm(
                "UI/GuildSearch/Join/Caption",
                "UI/GuildSearch/Join/Prompt",
                () =>
                    WebAPI.Instance.JoinGuild(
                        guild.ID,
                        requireApproval: !guild.OpenGuild,
                        code =>
                        {
                            if (code == ResultCode.OK)
                            {
                                OnJoined?.Invoke(guild);
                                return;
                            }

                            // Say why, and look again.
                            SayWhyRefused(guild, code);
                            OnRefused?.Invoke(guild);
                        }
                    )
            )
            .SetResponseType();
    }

    /// <remarks>
    /// Two refusals depend on the guild as it stands now, which may have changed since the search: one for want of
    /// room, which a full guild and a player with too many applications waiting share, and one for a level below
    /// the guild's lowest, which its officers may have raised meanwhile.
    /// </remarks>
    private static void SayWhyRefused(WebAPI.GuildInfo guild, ResultCode code)
    {
        if (code is not (ResultCode.LimitReached or ResultCode.ParamError))
        {
            GuildRefusals.Tell(GuildRefusals.Join(code));
            return;
        }

        WebAPI.Instance.GetGuildInfo(
            guild.ID,
            getFullDetails: false,
            (read, fresh) =>
            {
                if (read != ResultCode.OK || fresh is null)
                    GuildRefusals.Tell(GuildRefusals.Join(code));
                else if (code == ResultCode.LimitReached)
                    Infodesk.Instance.GetGuildLevelList(levels =>
                        GuildRefusals.Tell(GuildRefusals.NoRoom(fresh, levels))
                    );
                else if (Game.Account.SignedIn.Profile.Level < fresh.MinimumLevel)
                    GuildRefusals.Tell(
                        Localizer.GetLocalizedString(
                            "UI/GuildSearch/Warning/MinimumLevel",
                            fresh.MinimumLevel
                        )
                    );
                else
                    GuildRefusals.Tell(GuildRefusals.Join(code));
            }
        );
    }
}
