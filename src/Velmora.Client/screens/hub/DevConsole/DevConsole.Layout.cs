/*
 * Lays out the developer console and ties its quality controls to what they change. The template
 * builds a round toggle button and, apart from it, a panel with the command line, the render
 * scale, the sample counts and the visualiser switch. Taps on these controls go straight to
 * QualityWrapper or BoundingVolumeViz, while typed commands go through Run. Refresh reads the
 * current values back into the controls, so the console keeps no copy of them.
 */
using Velmora.Client.Ui;
using Velmora.Engine.Rendering;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class DevConsole
{
    /// <summary>
    /// One tap on either arrow moves the scale by ten percentage points, such as from 100% to 90%.
    /// </summary>
    private const float RenderScaleStep = 0.1f;
    /// <summary>
    /// Each count gets its own chip, in this order.
    /// </summary>
    private static readonly int[] SampleCounts = [1, 2, 4];

    public static readonly Template Template = new(
        "DevConsole",
        root =>
        {
            var console = root.Add<DevConsole>();
            console.ToggleButton = root.RoundButton("glyph-edit", "UI/DevConsole/Title", 96)
                .At(Anchor.Center);

            // Over the hub's lower half, clear of the tab bar.
            var panel = root.Box("Console").Floating().Sized(1000, 560).Over(Anchor.BottomLeft, 434, 200);
            panel.Fill(Palette.Night.WithAlpha(0.96f), cornerRadius: 32).RaycastTarget = true;
            panel.Outline(Palette.Edge, cornerRadius: 32, width: 3);
            console.ConsoleUI = panel;
            var column = panel.Column(Metrics.Gap, new Insets(36, 30));
            console.CloseButton = panel.CloseButton().Floating().Sized(80).Over(Anchor.TopRight, -10, -10);
            column.Text("UI/DevConsole/Title", Styles.Heading, Anchor.Left);
            console.CommandInputField = column.Input("UI/DevConsole/Hint").Wide(928);
            console.CommandInputField.Display.Literal();

            var scale = column
                .Box("RenderScale")
                .Tall(Metrics.SmallButtonHeight)
                .AsRow(gap: 12, align: Anchor.Left);
            scale.Text("UI/DevConsole/RenderScale", Styles.Value, Anchor.Left).Wide(360);
            var smaller = scale.SmallButton(null, Tone.Secondary, "glyph-arrow-down");
            console.RenderScaleTextMesh = scale.Label(Styles.Value.In(Palette.TextStrong)).Wide(140);
            var larger = scale.SmallButton(null, Tone.Secondary, "button-plus");
            smaller.Clicked += () => console.ChangeRenderScale(-RenderScaleStep);
            larger.Clicked += () => console.ChangeRenderScale(RenderScaleStep);

            var samples = column
                .Box("Samples")
                .Tall(Metrics.SmallButtonHeight)
                .AsRow(gap: 12, align: Anchor.Left);
            samples.Text("UI/DevConsole/Samples", Styles.Value, Anchor.Left).Wide(360);
            // One group holds all the chips and does not allow none, so a sample count stays
            // chosen while the player taps among them.
            var group = samples.Add(new ToggleGroup { AllowsNone = false });
            foreach (var count in SampleCounts)
            {
                var chip = samples.Chip(null, group);
                chip.Caption().Text = Localizer.GetLocalizedString("{0:0.}×", count);
                chip.Changed += isOn =>
                {
                    // Moving from one chip to another also changes the one that goes off; only the
                    // chip turned on may set the count.
                    if (isOn)
                        console.Quality.SetMSAA(count);
                };
                // The count is kept beside its chip so that Refresh can tell which chip matches
                // the current quality.
                console.SampleToggles.Add((count, chip));
            }

            var viz = column.Box("Viz").Tall(Metrics.SmallButtonHeight).AsRow(gap: 12, align: Anchor.Left);
            viz.Text("UI/DevConsole/Viz", Styles.Value, Anchor.Left).Wide(360);
            console.VizSwitch = viz.Switch();
            console.VizSwitch.Changed += isOn => BoundingVolumeViz.VizEnabled = isOn;
            // The handlers above read Quality only when they fire, so it may be set after they are
            // wired, but it must be set before the first tap or Refresh.
            console.Quality = root.Add<QualityWrapper>();
        }
    );

    public Button ToggleButton { get; private set; } = null!;

    /// <summary>The command line and the controls; hidden until the toggle opens it.</summary>
    public GameObject ConsoleUI { get; private set; } = null!;

    public InputField CommandInputField { get; private set; } = null!;

    /// <summary>Puts the console away without running anything.</summary>
    public Button CloseButton { get; private set; } = null!;

    public Label RenderScaleTextMesh { get; private set; } = null!;

    public List<(int Count, Toggle Toggle)> SampleToggles { get; } = [];

    /// <summary>The spatial visualiser, which "debugviz" switches too.</summary>
    public Toggle VizSwitch { get; private set; } = null!;

    private QualityWrapper Quality { get; set; } = null!;

    private void ChangeRenderScale(float step)
    {
        // The sum is passed on without a limit here; Refresh then shows the scale that Quality
        // reports, not the one asked for.
        Quality.SetRenderScale(Quality.CurrentRenderScale + step);
        Refresh();
    }

    /// <summary>Shows the quality and the visualiser as they are now, whoever changed them.</summary>
    private void Refresh()
    {
        // The percent format multiplies by 100, so a scale of 0.9 is shown as 90%.
        RenderScaleTextMesh.Text = Localizer.GetLocalizedString("{0:0%}", Quality.CurrentRenderScale);
        // The toggles are set quietly because this only shows a state and must not count as a
        // choice by the player. At a count without a chip, such as 8, all of them are set to off.
        foreach (var (count, toggle) in SampleToggles)
            toggle.SetQuietly(count == Quality.CurrentMSAASampleCount);
        VizSwitch.SetQuietly(BoundingVolumeViz.VizEnabled);
    }
}
