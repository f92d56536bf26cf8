using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// One member of a guild, or one player who asked to join it: the player's icon, name and scenario team, with
/// what the viewer may do about them.
/// </summary>
public sealed partial class GuildMemberCard : Widget
{
    private const string TeamType = Game.Scenario.Keys.Team;

    private bool _admin;
    private Modes _mode = Modes.Member;
    private WebAPI.Profile? _profile;

    public enum Modes
    {
        Applicant,
        Member,
    }

    public event Action<string>? OnMemberAccepted;

    public event Action<string>? OnMemberAssigned;

    public event Action<string>? OnMemberDeleted;

    public event Action<string>? OnMemberRejected;

    /// <summary>Raised after the server turned a decision about an applicant away, and the player was told why.</summary>
    public event Action<string>? OnDecisionRefused;

    /// <summary>Whether the viewer is an officer, who decides about applicants and ranks. Set before the profile.</summary>
    public bool Admin
    {
        set => _admin = value;
    }

    /// <summary>Whether the viewer leads the guild, who alone may hand the lead over. Set before the profile.</summary>
    public bool MayHandOver { private get; set; }

    /// <summary>Set before the profile.</summary>
    public Modes Mode
    {
        set => _mode = value;
    }

    /// <summary>A copy of the record, which a later change to the list that it came from does not reach.</summary>
    public WebAPI.Profile? Profile
    {
        set => Change(ref _profile, value);
    }

    protected override void OnFirstFrame()
    {
        AcceptButton.Clicked += () =>
            Decide(
                "UI_GUILDMEMBER_ACCEPT_TITLE",
                "UI_GUILDMEMBER_ACCEPT_PROMPT",
                WebAPI.Instance.AcceptGuildMember,
                OnMemberAccepted
            );
        RejectButton.Clicked += () =>
            Decide(
                "UI_GUILDMEMBER_REJECT_TITLE",
                "UI_GUILDMEMBER_REJECT_PROMPT",
                WebAPI.Instance.RejectGuildMember,
                OnMemberRejected
            );
        AssignButton.Clicked += OpenAssign;
        DetailButton.Clicked += ShowDetail;
        SparButton.Clicked += Spar;
    }

    public override void Refresh()
    {
        if (_profile is not { } profile)
            return;

        PlayerIcon.PID = profile.PID;
        NameTextMesh.Text = profile.Name;
        ShowRank(profile.GuildJobRank);
        if (Lua.FromJSONString(profile.Brief) is { } brief)
        {
            var bio = brief.Get<LuaTable>(Game.Account.BioKey);
            TeamLog.TeamTypes = [TeamType];
            TeamLog.Bio = bio;
            if (
                TableView.Of<TeamRecord>(TableView.Of<PlayerBio>(bio)?.Teams?.Get<LuaTable>(TeamType)) is
                { } team
            )
                Localizer.Attach(PowerTextMesh, "UI/Label/Composite/Power", team.Power);
        }

        // Only what the server would do is offered: nobody spars with themselves, and the leader's rank, the
        // own one included, changes only as the leader hands the lead over from another member's row. Staff act
        // on plain members only.
        var isMember = _mode == Modes.Member;
        var isViewer = profile.PID == Game.Account.SignedIn.Profile.PID;
        var isSubordinate = MayHandOver
            ? profile.GuildJobRank != GuildRank.Leader
            : profile.GuildJobRank == GuildRank.Member;
        AcceptButton.SetActive(!isMember && _admin);
        RejectButton.SetActive(!isMember && _admin);
        AssignButton.SetActive(isMember && _admin && !isViewer && isSubordinate);
        SparButton.SetActive(isMember && !isViewer);
        DetailButton.SetActive(true);
    }

    private void ShowRank(int rank)
    {
        var (icon, key) = (_mode, rank) switch
        {
            (Modes.Member, GuildRank.Leader) => ("icon-leader", "UI/Guild/Rank/Leader"),
            (Modes.Member, GuildRank.Staff) => ("guild-staff", "UI/Guild/Rank/Staff"),
            _ => (null, null),
        };
        RankIcon.SetActive(icon is not null);
        RankIcon.Sprite = Nexus.Instance.LoadAsset<Sprite>(icon);
        Localizer.Attach(RankTextMesh, key);
    }

    private void Decide(
        string caption,
        string prompt,
        Action<string, WebAPI.GenericCallback> send,
        Action<string>? then
    )
    {
        if (_profile is not { } profile)
            return;

        MessageBox
            .Confirm(
                caption,
                prompt,
                () =>
                    send(
                        profile.PID ?? "",
                        code =>
                        {
                            if (code == ResultCode.OK)
                            {
                                then?.Invoke(profile.PID ?? "");
                                return;
                            }

                            GuildRefusals.Tell(GuildRefusals.Answer(code));
                            OnDecisionRefused?.Invoke(profile.PID ?? "");
                        }
                    )
            )
            .SetResponseType();
    }

    private void OpenAssign()
    {
        if (_profile is not { } profile)
            return;

        var popup = Director.InstantiateUI<GuildMemberAssign>(
            GuildMemberAssignPrefab,
            Director.CanvasTypes.Popup
        );
        popup.MayHandOver = MayHandOver;
        popup.Profile = profile;
        popup.OnMemberAssigned += pid => OnMemberAssigned?.Invoke(pid);
        popup.OnMemberDeleted += pid => OnMemberDeleted?.Invoke(pid);
    }

    /// <summary>Fetches the player's published account, then shows it.</summary>
    private void Import(Action<Account?> then)
    {
        if (_profile is not { } profile)
            return;

        Director.BeginWait(this);
        Game.Account.Import(
            profile.PID ?? "",
            account =>
            {
                Director.EndWait(this);
                then(account);
            }
        );
    }

    /// <summary>Sets the player's team against the member's defence, once their account has come in.</summary>
    private void Spar() =>
        Import(account =>
        {
            if (account is not null && _profile is { PID: { } pid } && this.IsAlive())
                SparBattlePrep.Open(SparBattlePrepPrefab, account, pid);
        });

    private void ShowDetail() =>
        Import(account =>
            Director
                .InstantiateUI<PlayerSummary>(
                    UIFactory.Instance.PlayerSummaryPrefab,
                    Director.CanvasTypes.Popup
                )
                .Account = account
        );
}
