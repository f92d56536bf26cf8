using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>One player in the friends screen: a friend, an invitation either way, or somebody found by a search.</summary>
public sealed partial class FriendCard : Widget
{
    private WebAPI.FriendDesc? _descriptor;
    private Modes _mode = Modes.Stranger;

    public enum Modes
    {
        Friend,
        Incoming,
        Outgoing,
        Stranger,
    }

    /// <summary>Accept an invitation, or invite a stranger.</summary>
    public event Action? OnAdd;

    /// <summary>Remove a friend, reject an invitation received, or withdraw one sent.</summary>
    public event Action? OnDelete;

    public event Action? OnGift;

    public event Action? OnSpar;

    public WebAPI.FriendDesc? Descriptor
    {
        set => Change(ref _descriptor, value);
    }

    public Modes Mode
    {
        set => Change(ref _mode, value);
    }

    public override void Refresh()
    {
        if (_descriptor is { } player)
        {
            // The icon keeps the id, so that a tap can bring up the player's summary.
            PlayerIcon.PID = player.PID;
            Infodesk.Instance.ResolvePlayer(
                player.PID,
                PlayerIcon,
                null,
                NameTextMesh,
                GuildTextMesh,
                MemoirTextMesh,
                TeamLog,
                PowerTextMesh,
                LastLoginTextMesh
            );
        }

        var (add, delete, isFriend) = _mode switch
        {
            Modes.Friend => (null, "UI/Friends/Button/Remove", true),
            Modes.Incoming => ("UI/Friends/Button/Accept", "UI/Friends/Button/Reject", false),
            Modes.Outgoing => (null, "UI/Friends/Button/Rescind", false),
            Modes.Stranger => ("UI/Friends/Button/Invite", null, false),
            _ => ((string?)null, (string?)null, (bool?)null),
        };
        if (isFriend is not { } showsFriendButtons)
            return;

        Show(AddButton, add);
        Show(DeleteButton, delete);
        GiftButton.SetActive(showsFriendButtons);
        SparButton.SetActive(showsFriendButtons);
    }

    protected override void OnFirstFrame()
    {
        PlayerIcon.ActionOnClick = Ui.Players.PlayerIcon.Actions.ShowSummary;
        AddButton.Clicked += () => OnAdd?.Invoke();
        DeleteButton.Clicked += () => OnDelete?.Invoke();
        GiftButton.Clicked += () => OnGift?.Invoke();
        SparButton.Clicked += () => OnSpar?.Invoke();
    }

    private static void Show(Button button, string? key)
    {
        button.SetActive(key is not null);
        if (key is not null)
            Localizer.Attach(button, key);
    }
}
