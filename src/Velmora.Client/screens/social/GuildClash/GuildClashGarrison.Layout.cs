public sealed partial class GuildClashGarrison
{
    private const int HPIconCount = 3;

    public static readonly Template Template = new(
        "GuildClashGarrison",
        root =>
        {
            var garrison = root.Add<GuildClashGarrison>();
            root.Skinned("list-row").AsRow(gap: 20, new Insets(20, 12, 28, 18), Anchor.Center).Tall(150);
            garrison.Button = root.Pressable();

            var tower = root.Child("Tower").Sized(110);
            tower.Icon("clash-garrison", 110).Stretch();
            garrison.IndexTextMesh = tower.Label(Styles.Button).Stretch(new Insets(0, 0, 0, 8));

            var face = root.Child("Face").Sized(110);
            garrison.PlayerIcon = face.PlayerIcon(110);
            garrison.VacantMark = face.Icon("clash-vacant", 96).Over(Anchor.Center).GameObject;

            var words = root.Column(gap: 8, align: Anchor.Center).Grow();
            garrison.NameTextMesh = words.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
            var status = words.Row(gap: 8, align: Anchor.Left).Tall(52);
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

    public List<GameObject> DefenseHPIcons { get; } = [];

    public ProgressBar CaptureHPBar { get; private set; } = null!;

    public Label CaptureHPTextMesh { get; private set; } = null!;

    /// <summary>Marks a garrison that has fallen.</summary>
    public GameObject CapturedMark { get; private set; } = null!;
}
