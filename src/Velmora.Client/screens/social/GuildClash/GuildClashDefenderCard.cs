using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>A member of the player's guild, who can be put on the garrison being filled.</summary>
public sealed partial class GuildClashDefenderCard : Widget
{
    private Game.GuildClash.Defense? _defense;
    private int _garrisonIndex;
    private WebAPI.Profile? _profile;

    /// <summary>Raised with the member's player id once the assignment is saved.</summary>
    public event Action<string>? OnMemberAssigned;

    public Game.GuildClash.Defense? Defense
    {
        set => _defense = value;
    }

    public int GarrisonIndex
    {
        set => _garrisonIndex = value;
    }

    public WebAPI.Profile? Profile
    {
        set => Change(ref _profile, value);
    }

    public override void Refresh()
    {
        if (_profile is not { } profile)
            return;

        // Member rows carry no icon, so the icon looks the player up itself.
        PlayerIcon.PID = profile.PID;
        NameTextMesh.Text = profile.Name;
        var post = Enumerable
            .Range(1, Game.GuildClash.Battle.TotalGarrisons)
            .FirstOrDefault(garrison => _defense?[garrison] == profile.PID);
        PostTextMesh.SetActive(post > 0);
        if (post > 0)
            Localizer.Attach(PostTextMesh, "UI/GuildClash/Post", post);
    }

    /// <summary>Puts the member on the garrison; one who already defends another is moved only when the player agrees.</summary>
    public void OnAssignClick()
    {
        if (_defense is not { } defense || _profile?.PID is not { } pid)
            return;

        if (!defense.IsGarrisoned(pid))
        {
            Assign(defense, pid);
            return;
        }

        var dialog = MessageBox.Confirm(
            "UI_GUILDCLASH_DEPLOYMENT_GARRISONED_TITLE",
            null,
            () => Assign(defense, pid)
        );
        dialog.AppendSpacer();
        dialog.AppendText(
            MessageBox.TextType.Body,
            Localizer.GetLocalizedString("UI_GUILDCLASH_DEPLOYMENT_GARRISONED_TEXT")
        );
        dialog.AppendSpacer();
        dialog.AppendPlayerCard(pid);
        dialog.AppendSpacer();
        dialog.SetResponseType();
    }

    public void OnDetailClick()
    {
        if (_profile?.PID is { } pid)
            Ui.Players.PlayerIcon.ImportAndOpen(pid, this);
    }

    protected override void OnFirstFrame()
    {
        AssignButton.Clicked += OnAssignClick;
        DetailButton.Clicked += OnDetailClick;
    }

    // A refused save leaves the picker open: after a conflict the assignment holds the other member's copy.
    private void Assign(Game.GuildClash.Defense defense, string pid)
    {
        defense.AssignDefender(_garrisonIndex, pid);
        defense.Save(isSaved =>
        {
            if (!isSaved)
                return;

            Audio.Play("clash-post");
            OnMemberAssigned?.Invoke(pid);
        });
    }
}
