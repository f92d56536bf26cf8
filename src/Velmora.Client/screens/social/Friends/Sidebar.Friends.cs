using VOSK;

public sealed partial class Sidebar
{
    private Friends? _popupFriends;

    public Template FriendsPrefab => Friends.Template;

    public Button FriendsButton { get; private set; } = null!;

    /// <summary>The friends screen is made once and kept, and every tap shows it again, which reads the lists anew.</summary>
    partial void WireFriends(Button button)
    {
        FriendsButton = button;
        button.Clicked += () =>
        {
            if (_popupFriends.IsAlive())
                _popupFriends.SetActive(true);
            else
                _popupFriends = Director.InstantiateUI<Friends>(FriendsPrefab, Director.CanvasTypes.Popup);
        };
    }
}
