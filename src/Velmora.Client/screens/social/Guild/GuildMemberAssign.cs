using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>What an officer does about one member: another rank, or the door.</summary>
public sealed partial class GuildMemberAssign : Widget
{
    private WebAPI.Profile? _profile;

    /// <summary>Raised once the server answered a change of rank, whatever it answered.</summary>
    public event Action<string>? OnMemberAssigned;

    /// <summary>Raised once the server answered an expulsion, whatever it answered.</summary>
    public event Action<string>? OnMemberDeleted;

    public WebAPI.Profile? Profile
    {
        set => Change(ref _profile, value);
    }

    /// <summary>
    /// Whether the viewer leads the guild, who alone may hand the lead over and name or unmake staff. Set before the
    /// profile.
    /// </summary>
    public bool MayHandOver { private get; set; }

    private string PID => _profile?.PID ?? "";

    protected override void OnFirstFrame()
    {
        // Handing over the lead says so: the new leader's old rank and the old leader's new one both change.
        LeaderButton.Clicked += () => Ask("UI/Guild/Prompt/Assign/Leader", () => Assign(GuildRank.Leader));
        StaffButton.Clicked += () => Ask("UI/Guild/Prompt/Assign/Staff", () => Assign(GuildRank.Staff));
        MemberButton.Clicked += () => Ask("UI/Guild/Prompt/Assign/Member", () => Assign(GuildRank.Member));
        DeleteButton.Clicked += () => Ask("UI/Guild/Prompt/Assign/Delete", Expel);
    }

    public override void Refresh()
    {
        if (_profile is not { } profile)
            return;

        TeamLog.TeamType = Game.Scenario.Keys.Team;
        // The card behind shows the member as the guild's record has them now; the look-up must not be older.
        Infodesk.Instance.Forget(profile.PID ?? "");
        Infodesk.Instance.ResolvePlayer(
            profile.PID,
            PlayerIcon,
            nameLabel: NameTextMesh,
            memoirLabel: MemoirTextMesh,
            teamLog: TeamLog,
            teamPowerLabel: PowerTextMesh
        );
        LeaderButton.SetActive(MayHandOver);
        StaffButton.SetActive(MayHandOver);
        MemberButton.SetActive(MayHandOver);
        Button[] buttons = [MemberButton, LeaderButton, StaffButton];
        if (profile.GuildJobRank is >= GuildRank.Member and <= GuildRank.Staff)
            for (var rank = 0; rank < buttons.Length; rank++)
                buttons[rank].Interactable = rank != profile.GuildJobRank;
    }

    private void Ask(string prompt, Action action)
    {
        var dialog = MessageBox.Confirm("UI/Guild/Title/Assign", prompt, action);
        dialog.AppendPlayerCard(PID);
        dialog.SetResponseType();
    }

    private void Assign(int rank) =>
        Send(
            done => WebAPI.Instance.SetGuildMemberInfo(PID, rank, done),
            GuildRefusals.Assign,
            () => OnMemberAssigned?.Invoke(PID)
        );

    private void Expel() =>
        Send(
            done => WebAPI.Instance.DeleteGuildMember(PID, done),
            GuildRefusals.Expel,
            () => OnMemberDeleted?.Invoke(PID)
        );

    /// <summary>
    /// Hides the popup while the request is out; once it is answered, says why if it was refused, reports and
    /// closes.
    /// </summary>
    private void Send(
        Action<WebAPI.GenericCallback> request,
        Func<ResultCode, string> refusal,
        Action answered
    )
    {
        Director.BeginWait(this);
        GameObject.IsActive = false;
        request(code =>
        {
            Director.EndWait(this);
            if (code != ResultCode.OK)
                GuildRefusals.Tell(refusal(code));
            answered();
            GameObject.Destroy();
        });
    }
}
