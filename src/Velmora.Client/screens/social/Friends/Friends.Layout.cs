/*
 * Lays out the friends popup: a directory of friends and a search page, each a hidden panel behind
 * its own tab. The template creates the Friends widget, and the two build methods store the
 * controls in its properties. OnFirstFrame then ties tabs to panels, wires the buttons and selects
 * the directory, while the refresh methods fill the scroll areas with cards.
 */
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Lists;
using Velmora.Client.Ui.Tabs;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Social;

public sealed partial class Friends
{
    public static readonly Template Template = new(
        "Friends",
        root =>
        {
            // Added before the window's contents, because the tabs and both build methods store
            // what they make in it.
            var friends = root.Announced("Friends").Add<Friends>();
            var window = Kit.Window(root, "UI/Friends/Title", width: Metrics.WidePopupWidth, maxHeight: 1560);
            // The side bar holds on to this popup and reactivates it on the next tap, so closing
            // should not destroy it.
            root.Require<PopupUI>().Mode = PopupUI.Modes.Persistent;
            window.Help("help-friends");

            var tabs = window.Body.TabStrip();
            friends.DirectoryTab = tabs.Tab("UI/Friends/Tab/Directory");
            friends.SearchTab = tabs.Tab("UI/Friends/Tab/Search");
            friends.BuildDirectory(window.Body.Column(Metrics.Gap).Named("Directory").Grow());
            friends.BuildSearch(window.Body.Column(Metrics.Gap).Named("Search").Grow());
        }
    );

    public Template GroupDividerPrefab { get; set; } = Divider.Template;

    public Template FriendCardPrefab { get; set; } = FriendCard.Template;

    /// <summary>
    /// Read from the factory as each Friends is constructed, so UIFactory.Instance must exist by
    /// then.
    /// </summary>
    public Template SparBattlePrepPrefab { get; set; } = UIFactory.Instance.SparBattlePrepPrefab;

    public Tab DirectoryTab { get; private set; } = null!;

    public Tab SearchTab { get; private set; } = null!;

    public GameObject DirectoryPanel { get; private set; } = null!;

    public GameObject SearchPanel { get; private set; } = null!;

    public RectTransform DirectoryScroll { get; private set; } = null!;

    public RectTransform SearchScroll { get; private set; } = null!;

    public Label LimitTextMesh { get; private set; } = null!;

    public InputField SearchTermInputField { get; private set; } = null!;

    public Button SearchButton { get; private set; } = null!;

    public Button ExchangeButton { get; private set; } = null!;

    private void BuildDirectory(GameObject panel)
    {
        // Stays hidden until its tab is selected, which OnFirstFrame does for this one.
        DirectoryPanel = panel.Hidden();
        var head = panel.Row(gap: 12, new Insets(8, 0)).Named("Count").Tall(Metrics.SmallButtonHeight);
        head.Icon("hub-friends", 64);
        head.Text("UI/Friends/Label/Count", Styles.Value.In(Palette.GoldLight), Anchor.Left);
        // Blank until the friends have been read; RefreshDirectoryPanel then writes count and
        // limit, so 12 friends of 50 read "12 / 50".
        LimitTextMesh = head.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Grow();
        ExchangeButton = head.SmallButton("UI/Friends/Exchange", Tone.Primary, "friend-exchange").Wide(400);
        DirectoryScroll = panel.ScrollArea("UI/Friends/Empty/Directory");
    }

    private void BuildSearch(GameObject panel)
    {
        SearchPanel = panel.Hidden();
        var head = panel.Row(gap: 12).Named("Term").Tall(Metrics.SmallButtonHeight + 4);
        SearchTermInputField = head.Input("UI/Friends/SearchHint").Grow();
        SearchButton = head.SmallButton("UI/Friends/Search", Tone.Secondary, "friend-search");
        // Holds invitations received, strangers and invitations sent, in that order;
        // RefreshSearchPanel destroys its children on each redraw, so nothing lasting belongs
        // inside.
        SearchScroll = panel.ScrollArea("UI/Friends/Empty/Search");
    }
}
