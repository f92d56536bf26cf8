using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClashGarrison
{
    private const int HPIconCount = 3;

    public static readonly Template Template = new(
        "GuildClashGarrison",
        root =>
        {
            var garrison = root.Add<GuildClashGarrison>();
            root.Skinned("list-row").AsRow(gap: 20, new Insets(20, 12, 28, 18), Anchor.Center).Tall(170);
            garrison.Button = root.Pressable();

            var tower = root.Child("Tower").Sized(110);
            tower.Icon("clash-garrison", 110).Stretch();
            garrison.IndexTextMesh = tower.Label(Styles.Button).Stretch(new Insets(0, 0, 0, 8));

            var face = root.Child("Face").Sized(110);
            garrison.PlayerIcon = face.PlayerIcon(110);
            garrison.VacantMark = face.Icon("clash-vacant", 96).Over(Anchor.Center).GameObject;

            var words = root.Column(gap: 8, align: Anchor.Center).Grow();
            var head = words.Row(gap: 12, align: Anchor.Left);
            garrison.NameTextMesh = head.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left)
                .Literal()
                .Grow();
            garrison.CopyTimeTextMesh = head.Label(Styles.Label.In(Palette.TextMuted), Anchor.Right)
                .Literal();
            var power = head.Plate(icon: "hub-clash");
            (garrison.PowerPlate, garrison.PowerTextMesh) = (power.Root, power.Label);

            // A slot of the own deployment shows whom it puts there; a garrison in battle, how it stands.
            garrison.TeamLog = words.Row(align: Anchor.Left).TeamLog(height: 76);
            garrison.TeamLog.TeamTypes = [Game.Team.DefaultType];
            var status = garrison.StatusRow = words.Row(gap: 8, align: Anchor.Left).Tall(52);
            for (var point = 0; point < HPIconCount; point++)
                garrison.DefenseHPIcons.Add(status.Icon("clash-hp", 52).GameObject);

            garrison.CaptureHPBar = status.ProgressBar(BarColor.Red, 36);
            garrison.CaptureHPBar.GameObject.Grow();
            garrison.CaptureHPTextMesh = status.Label(Styles.Label, Anchor.Right).Wide(80);
            garrison.CapturedMark = root.Icon("clash-captured", 96).GameObject;
        }
    );

    public Button Button { get; private set; } = null!;

    public Label IndexTextMesh { get; private set; } = null!;

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    /// <summary>Stands in the defender's place while nobody holds the garrison.</summary>
    public GameObject VacantMark { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public GameObject PowerPlate { get; private set; } = null!;

    /// <summary>How long ago the copy of the defender's team that a fight meets was published.</summary>
    public Label CopyTimeTextMesh { get; private set; } = null!;

    /// <summary>The defender's team power, as their profile gives it.</summary>
    public Label PowerTextMesh { get; private set; } = null!;

    /// <summary>The defender's team, on a slot of the own deployment.</summary>
    public TeamLog TeamLog { get; private set; } = null!;

    /// <summary>The hit points or capture bar of a garrison in battle.</summary>
    public GameObject StatusRow { get; private set; } = null!;

    public List<GameObject> DefenseHPIcons { get; } = [];

    public ProgressBar CaptureHPBar { get; private set; } = null!;

    public Label CaptureHPTextMesh { get; private set; } = null!;

    /// <summary>Marks a garrison that has fallen.</summary>
    public GameObject CapturedMark { get; private set; } = null!;
}
