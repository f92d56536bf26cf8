using Velmora.Client.Screens.Social;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    private Friends? _popup_Friends;

    public Template FriendsPrefab => Friends.Template;

    public Button FriendsButton { get; private set; } = null!;

    /// <summary>The friends screen is made once and kept, and every tap shows it again, which reads the lists anew.</summary>
    [SideButton(30, "hub-friends", "UI/Hub/Friends")]
    private void WireFriends(Button button)
    {
        FriendsButton = button;
        button.Clicked += () =>
        {
            if (_popup_Friends.IsAlive())
                _popup_Friends.SetActive(true);
            else
                _popup_Friends = Director.InstantiateUI<Friends>(FriendsPrefab, Director.CanvasTypes.Popup);
        };
    }
}
