/*
 * Shows one account's card and lets its name and memoir be edited. Open instantiates the popup and
 * sets Account, which brings on a redraw through Refresh; OnFirstFrame wires the controls and
 * picks the scenario team. While the remote profile is not valid, Refresh fetches it and runs
 * again once it is found. Edits go through AskForText, which stores the confirmed text in the
 * signed-in account, exports it and sets off a global refresh.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// A player's card: name, level, memoir, id, server, avatar, guild and a team. On the player's own card the name
/// and the memoir can be changed, and the icon opens the profile editor.
/// </summary>
public sealed partial class PlayerSummary : Widget
{
    private const string ArenaTeam = Game.Arena.Keys.OffenceTeam;
    private const string ScenarioTeam = Game.Scenario.Keys.Team;

    private Account? _account;

    public Account? Account
    {
        set => Change(ref _account, value);
    }

    /// <summary>Opens the card of an account on the popup canvas.</summary>
    public static PlayerSummary Open(Account account)
    {
        var summary = Director.InstantiateUI<PlayerSummary>(Template, Director.CanvasTypes.Popup);
        summary.Account = account;
        return summary;
    }

    /// <summary>
    /// Compares player ids, not references, so a second Account object for the same player still
    /// counts as own. Without an account it is false.
    /// </summary>
    private bool IsOwn => _account is { } account && account.Profile.PID == Game.Account.Self?.Profile.PID;

    protected override void OnFirstFrame()
    {
        // Makes a click raise OnClick, and so reach OpenEditor, instead of opening another
        // summary.
        PlayerIcon.ActionOnClick = Ui.Players.PlayerIcon.Actions.TriggerEvent;
        PlayerIcon.OnClick += OpenEditor;
        ChangeNameButton.Clicked += ChangeName;
        ChangeMemoirButton.Clicked += ChangeMemoir;
        ArenaTeamTab.OnTabSelected += () => ShowTeam(ArenaTeam);
        ScenarioTeamTab.OnTabSelected += () => ShowTeam(ScenarioTeam);
        // Comes after the handlers are attached, since the brief gets its first team only through
        // one of them.
        ScenarioTeamTab.Select();
    }

    public override void Refresh()
    {
        if (_account is not { } account)
            return;

        var profile = account.Profile;
        PlayerIcon.Account = account;
        NameTextMesh.Text = profile.Name;

        // The whole part is the level; the fraction is the way to the next.
        LevelTextMesh.Text = Localizer.GetLocalizedString(
            "UI/Label/Composite/Level",
            Math.Floor(profile.Level)
        );
        // A rival shows a fixed localized text in place of the profile's memoir. Validity is
        // tested first because the brief is read from the remote profile.
        MemoirTextMesh.Text =
            profile.RemoteProfileValid && Infodesk.IsRival(profile.RemoteProfile.Brief)
                ? Localizer.GetLocalizedString(Infodesk.RivalMemoir)
                : profile.Memoir;
        // Tests the text as shown, so a rival's text counts too, while a memoir of nothing but
        // spaces counts as missing and brings up the notice.
        var hasMemoir = !string.IsNullOrWhiteSpace(MemoirTextMesh.Text);
        MemoirTextMesh.GameObject.IsActive = hasMemoir;
        MemoirNotice.GameObject.IsActive = !hasMemoir;
        if (!hasMemoir)
            Localizer.Attach(
                MemoirNotice,
                account.Persisted ? "UI/PlayerSummary/Label/ChangeMemoir" : "UI/PlayerSummary/NoMemoir"
            );
        PIDTextMesh.Text = Localizer.GetLocalizedString("UI/Label/Composite/PID", profile.PID);
        ServerTextMesh.Text = Localizer.GetLocalizedString("UI/Label/Composite/Server", profile.Server);
        Avatar.Unit = Sandbox.Instance.Get(profile.Avatar) as Unit;

        // Stays hidden until the remote profile is valid, as the guild's id comes from there.
        GuildRow.IsActive =
            profile.RemoteProfileValid && !string.IsNullOrEmpty(profile.RemoteProfile.GuildID);
        if (profile.RemoteProfileValid)
            Infodesk.Instance.ResolveGuild(profile.RemoteProfile.GuildID, nameLabel: GuildNameTextMesh);
        else
            profile.FetchRemoteProfile(found =>
            {
                // A fetch that finds nothing requests no refresh, which would only fetch again.
                // The card may also have been closed before the answer came.
                if (found && this.IsAlive())
                    RequestRefresh();
            });

        ChangeNameButton.GameObject.IsActive = ChangeMemoirButton.GameObject.IsActive = account.Persisted;
        HeroDex.GameObject.IsActive = IsOwn;
    }

    private void ShowTeam(string teamType)
    {
        // Read when a tab is selected, so the account must be set by then; without one the storage
        // is null.
        TeamBrief.TeamStorage = _account?.Get(Account.TeamsIdentifier) as Trait;
        TeamBrief.TeamType = teamType;
    }

    private void ChangeName() =>
        AskForText(
            "UI/PlayerSummary/Label/ChangeName",
            _account?.Profile.Name,
            TextInputPopup.CensorModes.Block,
            name =>
            {
                Game.Account.SignedIn.Profile.Name = name;
            },
            minimum: 2,
            maximum: 24
        );

    /// <summary>
    /// Passes no length limits, so the popup keeps its own, where a name is held to between 2 and
    /// 24.
    /// </summary>
    private void ChangeMemoir() =>
        AskForText(
            "UI/PlayerSummary/Label/ChangeMemoir",
            _account?.Profile.Memoir,
            TextInputPopup.CensorModes.Filter,
            memoir =>
            {
                Game.Account.SignedIn.Profile.Memoir = memoir;
            }
        );

    private void AskForText(
        string description,
        string? text,
        TextInputPopup.CensorModes censor,
        Action<string> store,
        int? minimum = null,
        int? maximum = null
    )
    {
        var popup = Director.InstantiateUI<TextInputPopup>(
            UIFactory.Instance.TextInputPopupPrefab,
            Director.CanvasTypes.Popup
        );
        popup.Description = Localizer.GetLocalizedString(description);
        popup.CensorMode = censor;
        if (minimum is { } least)
            popup.MinimumLength = least;
        if (maximum is { } most)
            popup.MaximumLength = most;
        popup.Text = text ?? "";
        popup.OnConfirm += confirmed =>
        {
            // Must come before the export, so that the export includes the new text, and before
            // the refreshes, so that they draw it.
            store(confirmed);
            Game.Account.Export();
            Kortex.Instance.Invoke(Kortex.GlobalRefresh);
            Refresh();
        };
    }

    private void OpenEditor()
    {
        // The icon's click is wired on every card, so other players' cards are turned away here.
        if (!IsOwn)
            return;

        var editor = Director.InstantiateUI<ProfileEditor>(ProfileEditorPrefab, Director.CanvasTypes.Popup);
        editor.Account = _account;
        // The editor works on the same account object, so the card redraws once it closes to pick
        // up what changed.
        editor.Require<PopupUI>().OnClose += () => RequestRefresh();
    }
}
