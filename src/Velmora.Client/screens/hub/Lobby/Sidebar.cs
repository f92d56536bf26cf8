using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

/// <summary>The hub's column of buttons to the social and account screens.</summary>
public sealed partial class Sidebar : Component
{
    public static readonly Template Template = new("Sidebar", root => root.Add<Sidebar>().Build(root));

    public Button BulletinButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        root.Wide(152).AsColumn(gap: 0, new Insets(0, 16, 0, 12)).FitHeight();
        root.Fill(Palette.Scrim, cornerRadius: 44).Floating();
        root.Outline(Palette.Edge.WithAlpha(0.5f), cornerRadius: 44, width: 2).Floating();

        WireMail(root.Shortcut("hub-mail", "UI/Hub/Mail"));
        WireQuests(root.Shortcut("hub-quests", "UI/Hub/Quests"));
        WireFriends(root.Shortcut("hub-friends", "UI/Hub/Friends"));
        WireGuild(root.Shortcut("hub-guild", "UI/Hub/Guild").LockedBy("Guild"));
        WireRanking(root.Shortcut("icon-trophy", "UI/Hub/Rankings"));
        WireCodex(root.Shortcut("hub-codex", "UI/Hub/Codex"));
        BulletinButton = root.Shortcut("icon-news", "UI/Hub/News").OpensBulletin();
        WireSettings(root.Shortcut("hub-settings", "UI/Hub/Settings"));
    }

    // Each of these lies beside the screen that it opens.
    partial void WireMail(Button button);

    partial void WireQuests(Button button);

    partial void WireFriends(Button button);

    partial void WireGuild(Button button);

    partial void WireRanking(Button button);

    partial void WireCodex(Button button);

    partial void WireSettings(Button button);
}
