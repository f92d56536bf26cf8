using Velmora.Client.Ui;
using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;
using Velmora.Engine.Cameras;
using Velmora.Engine.Navigation;
using Velmora.Engine.Rendering;
using VOSK;

namespace Velmora.Client.World.Stages;

public abstract partial class Stage
{
    /// <summary>The room that the name, the clock and the buttons take at the top of the screen.</summary>
    private protected const float HeaderRoom = 160;

    private Label _title = null!;

    /// <summary>The row of round buttons in the top right corner.</summary>
    private protected GameObject Corner { get; private set; } = null!;

    private protected static Camera CreateCamera() => new GameObject("Camera").Add<Camera>();

    /// <summary>Builds what every battle scene has around this stage, and returns the default canvas.</summary>
    private protected GameObject BuildScene()
    {
        new GameObject("Sun").Add<DirectionalLight>();
        GameObject.Child("Pathfinder").Add<Pathfinder>().GameObject.Add<AvoidanceSimulator>();
        new GameObject("Query Viz").Add<BoundingVolumeViz>();
        CameraImpulseSource = new GameObject("vCamTarget").Add<TargetGroup>().GameObject.Add<ImpulseSource>();
        GameObject.Add(new SceneryFade { Scenery = Statics, Fighters = Actors });

        var ui = Director.CreateCanvases();
        Canvas = ui.Require<Canvas>();
        CombatHUD = ui.Box("Overlay").Add(new CombatHUD { Canvas = Canvas, Kosmos = this });
        BuildHeader(ui.Box("Header").AlongTop(HeaderRoom));
        CenterAnchor = ui.Child("Opening").Sized(0).At(Anchor.Center, 0, 330).Rect;
        return ui;
    }

    /// <summary>Has the camera follow the scripts' targets from above.</summary>
    /// <param name="lookAhead">How far beyond the targets the middle of the screen lies.</param>
    private protected void FollowTargets(float lookAhead)
    {
        var rig = CameraImpulseSource.GameObject;
        VirtualCamera = rig.Add(new VirtualCamera { Group = rig.Require<TargetGroup>() });
        VirtualCamera.Offset += Vector3.UnitZ * lookAhead;
    }

    /// <summary>Keeps an element hidden until the battle commences.</summary>
    private protected T PlayerControl<T>(T element)
        where T : SceneObject
    {
        PlayerControls.Add(element.Hidden().Owner());
        return element;
    }

    /// <summary>A row of round portraits, one for each slot of a team.</summary>
    private protected List<MemberHUD> MemberRow(GameObject area, string name)
    {
        var row = PlayerControl(area).AsRow(gap: 16, align: Anchor.Bottom);
        return
        [
            .. Enumerable
                .Range(1, StageDefinition.TeamSize)
                .Select(slot => MemberHUD.CreateRound(row, $"{name}{slot}")),
        ];
    }

    /// <summary>Adds a button to the left end of the corner's row.</summary>
    private protected T CornerButton<T>(
        string name,
        T cycle,
        params (string Sprite, string Caption)[] choices
    )
        where T : CycleButton
    {
        cycle.Button = Corner.RoundButton(choices[0].Sprite, size: 104).Named(name);
        cycle.Button.GameObject.Label(Styles.Label).AlongBottom(34, margin: -10, offset: -24);
        cycle.Button.Transform.SetAsFirstSibling();
        cycle.Image = cycle.Button.Transform.Find(choices[0].Sprite)!.GameObject.Require<Image>();
        cycle.Sprites = [.. choices.Select(choice => Kit.Sprite(choice.Sprite))];
        cycle.Captions = [.. choices.Select(choice => choice.Caption)];
        return cycle.Button.GameObject.Add(cycle);
    }

    private void BuildHeader(GameObject header)
    {
        _title = header
            .Paragraph(null, Styles.Place, Anchor.Left)
            .Named("Title")
            .Sized(350, 120)
            .At(Anchor.TopLeft, 32, -16);

        ClockPanel = header.Picture("clock-plate").At(Anchor.Top, 0, -26).Hidden().GameObject;
        ClockPanel.Icon("glyph-hourglass", 44).Tinted(Palette.Gold).At(Anchor.Left, 44, 2);
        TimeRemainingTextMesh = ClockPanel
            .Label(Styles.Figure.In(Palette.Text))
            .Stretch(new Insets(88, 0, 36, 4));

        Corner = PlayerControl(
            header.Row(gap: 12, align: Anchor.Right).Sized(340, 104).At(Anchor.TopRight, -24, -24)
        );
        PauseButton = Corner.RoundButton("glyph-pause", size: 104).Named("Pause");
        SpeedButton = CornerButton(
            "Speed",
            new BattleSpeedButton { Speeds = [1, 1.5f, 2] },
            ("glyph-speed-1", "UI/Stage/Speed/Normal"),
            ("glyph-speed-2", "UI/Stage/Speed/Fast"),
            ("glyph-speed-3", "UI/Stage/Speed/Fastest")
        );
    }
}
