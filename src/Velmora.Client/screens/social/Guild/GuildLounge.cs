using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>A member's first page: the message of the day and the ways into what the guild does together.</summary>
public sealed partial class GuildLounge : Widget
{
    private WebAPI.GuildInfo? _guildInfo;

    public Template GuildSettingsPrefab => GuildSettings.Template;

    public Label MOTDTextMesh { get; private set; } = null!;

    /// <summary>The training ground, which is not open yet and so stays locked.</summary>
    public Button DojoButton { get; private set; } = null!;

    public Button SettingsButton { get; private set; } = null!;

    /// <summary>The record that the hall shares with its pages.</summary>
    public WebAPI.GuildInfo? GuildInfo
    {
        set => Change(ref _guildInfo, value);
    }

    public static GuildLounge Build(GameObject panel)
    {
        var lounge = panel.Add<GuildLounge>();
        var notice = panel.Well().AsColumn(gap: 8, new Insets(32, 20, 32, 28)).FitHeight();
        notice.Section("UI/Guild/Label/MOTD");
        lounge.MOTDTextMesh = notice.Paragraph(style: Styles.Prompt).Literal();

        // The four doors stand two by two in the middle of the hall, large enough to fill it.
        var doors = panel.Column(gap: 72, align: Anchor.Center).Named("Doors").Grow();
        var (near, far) = (Doorway(doors), Doorway(doors));
        lounge.WireGuildClash(Door(near, "hub-clash", "UI/Hub/GuildClash", "red").LockedBy("GuildClash"));
        lounge.WireGuildHunt(Door(near, "guild-hunt", "UI/Guild/GuildHunt", "amber").LockedBy("GuildHunt"));
        lounge.DojoButton = Door(far, "guild-dojo", "UI/Guild/Dojo", "green").LockedBy("GuildDojo");
        lounge.SettingsButton = Door(far, "hub-settings", "UI/Guild/Settings", "blue");
        return lounge;
    }

    private const float DoorScale = 1.5f;

    private static GameObject Doorway(GameObject doors) => doors.Row(gap: 200).Tall(184 * DoorScale);

    private static Button Door(GameObject doorway, string icon, string key, string color)
    {
        var door = doorway.CrestButton(icon, key, color);
        door.Transform.LocalScale = new Vector3(DoorScale);
        return door;
    }

    protected override void OnFirstFrame() => SettingsButton.Clicked += OpenSettings;

    /// <summary>A guild whose officers have written nothing says so, rather than showing an empty board.</summary>
    public override void Refresh()
    {
        var motd = _guildInfo?.MOTD;
        MOTDTextMesh.IsLiteral = !string.IsNullOrEmpty(motd);
        MOTDTextMesh.Style = MOTDTextMesh.IsLiteral ? Styles.Prompt : Styles.Muted;
        MOTDTextMesh.Text = MOTDTextMesh.IsLiteral
            ? motd
            : Localizer.GetLocalizedString("UI/Guild/Label/NoMOTD");
    }

    private void OpenSettings()
    {
        if (_guildInfo is not { } guild)
            return;

        var settings = Director.InstantiateUI<GuildSettings>(GuildSettingsPrefab, Director.CanvasTypes.Popup);
        settings.GuildInfo = guild;
        settings.OnSettingsChanged += RequestRefresh;
        Director.UI.MoveToLevel(settings.GameObject, 1);
    }

    // The guild war and the guild hunt each write their own, beside their screens.
    partial void WireGuildClash(Button button);

    partial void WireGuildHunt(Button button);
}
