using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.Ui.StartDialogs;
using Velmora.Engine.Cameras;
using VOSK;

namespace Velmora.Client;

public sealed partial class Launch
{
    public static readonly SceneDefinition Scene = new(
        Director.LaunchScene,
        _ =>
        {
            new GameObject("Main Camera").Add<Camera>();
            Build(Director.CreateCanvases().Box(Director.LaunchScene));
#if DEBUG
            new GameObject("Build Manager").Add<BuildManager>();
#endif
        }
    );

    /// <summary>The whole screen, which takes the tap that starts the game.</summary>
    public Button Background { get; private set; } = null!;

    /// <summary>The message with its ornament.</summary>
    public GameObject MessageLine { get; private set; } = null!;

    public Label launchMessage { get; private set; } = null!;

    public ProgressBar progressBar { get; private set; } = null!;

    public Label progressText { get; private set; } = null!;

    public Button AccountButton { get; private set; } = null!;

    public Button LogOutButton { get; private set; } = null!;

    public GameObject SignInPanel { get; private set; } = null!;

    public InputField UIDInput { get; private set; } = null!;

    public Button LogInButton { get; private set; } = null!;

    public Button NewGuestAccountButton { get; private set; } = null!;

    public Button AppleSignInButton { get; private set; } = null!;

    public Button FacebookSignInButton { get; private set; } = null!;

    public Button GoogleSignInButton { get; private set; } = null!;

    private static void Build(GameObject root)
    {
        var launch = root.Add<Launch>();
        launch.Background = TitlePicture.Paint(root).Named("Background").GameObject.Add<Button>();
        root.Label(Styles.Label.In(Palette.TextMuted), Anchor.Right)
            .AlongBottom(40, margin: 32, offset: 22)
            .Text = $"v{BuildSettings.Current.ApplicationVersion}";

        launch.MessageLine = root.Box("Message").AlongBottom(130, margin: 40, offset: 78);
        launch.launchMessage = launch
            .MessageLine.Text("UI/Launch/Label/Preparing", Styles.Invitation)
            .AlongTop(90);
        launch.MessageLine.Divider().At(Anchor.Bottom);

        launch.progressBar = root.ProgressBar(BarColor.Gold)
            .AlongBottom(40, margin: 140, offset: 130)
            .Hidden();
        launch.progressText = root.Text("LAUNCH_LABEL_PROGRESS", Styles.Label)
            .Literal()
            .AlongBottom(44, margin: 60, offset: 210);

        launch.AccountButton = root.RoundButton("glyph-person", "UI/Launch/Account")
            .At(Anchor.TopRight, -40, -24);
        launch.LogOutButton = root.RoundButton("glyph-exit", "UI/Launch/LogOut/Button")
            .At(Anchor.TopRight, -40, -24)
            .Hidden();
        launch.BuildSignInPanel(root);
    }

    private void BuildSignInPanel(GameObject root)
    {
        SignInPanel = root.Child("SignInPanel")
            .Sized(Metrics.PopupWidth, 0)
            .At(Anchor.Bottom, 0, 260)
            .AsColumn(Metrics.Gap, new Insets(Metrics.PopupPadding + 12, 64))
            .FitHeight()
            .Hidden();
        SignInPanel.Picture("window").Floating().Stretch().RaycastTarget = true;
        NewGuestAccountButton = SignInPanel.Button("UI/Launch/SignIn/Guest", Tone.Primary, "glyph-play");

        SignInPanel.Section("UI/Launch/SignIn/Providers");
        var providers = SignInPanel.Row();
        AppleSignInButton = providers.SmallButton("UI/SignIn/Apple").Grow();
        FacebookSignInButton = providers.SmallButton("UI/SignIn/Facebook").Grow();
        GoogleSignInButton = providers.SmallButton("UI/SignIn/Google").Grow();

        SignInPanel.Section("UI/Launch/SignIn/ByIdentifier");
        var typed = SignInPanel.Row();
        UIDInput = typed.Input("UI/Launch/SignIn/IdentifierHint").Grow();
        LogInButton = typed.SmallButton("UI/Launch/SignIn/LogIn", Tone.Confirm);
    }
}
