/*
 * Builds the splash that shows a level-up: a scrim, an effects group with rays, icon, words and
 * the two levels, and a button that closes it. The builder stores the labels that the OldLevel and
 * NewLevel setters write to, so those can be set as soon as the template is instantiated. FXRoot
 * and LevelUpDeco are used later, on the first frame.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class LevelUpSplash
{
    public static readonly Template Template = new(
        "LevelUpSplash",
        root =>
        {
            var splash = root.Add<LevelUpSplash>();
            var popup = Kit.Scrim(root);
            popup.CloseDelay = 400;

            var fx = root.Child("FX").Sized(900, 720).Over(Anchor.Center, 0, 80);
            fx.Child("Rays")
                .Sized(0)
                .Over(Anchor.Center, 0, 60)
                .Rays(1100)
                .Tinted(Palette.GoldLight.WithAlpha(0.5f));
            fx.Icon("hub-sanctum", 260).At(Anchor.Top, 0, 0);
            fx.Text("UI/Sanctum/LevelUp/Splash", Styles.Splash).AlongTop(150, offset: 270);
            var levels = fx.Row(gap: 40).Tall(150).AlongBottom(150, offset: 120);
            // The row is filled in reading order: the old level in a muted colour, the arrow, then
            // the new level.
            splash.OldLevelTextMesh = levels
                .Label(Styles.Banner.In(Palette.TextMuted))
                .Named("Old")
                .Wide(240);
            Sanctum.Arrow(levels, 96);
            splash.NewLevelTextMesh = levels.Label(Styles.Banner).Named("New").Wide(240);
            splash.FXRoot = fx;

            // The button is a child of root and not of fx, so it is outside the group that pops
            // in.
            splash.ConfirmButton = root.Button("UI/Sanctum/LevelUp/Continue", Tone.Confirm)
                .At(Anchor.Bottom, 0, 360);
            splash.ConfirmButton.Clicked += popup.CloseNow;
        }
    );

    /// <summary>An effect of its own that plays over the splash; none when it is null.</summary>
    public Template? LevelUpDeco { get; set; } =
        Flourish.Sparks("SanctumLevelUpDeco", perSecond: 30, seconds: 2.5);

    /// <summary>The part of the splash that pops in.</summary>
    public GameObject? FXRoot { get; private set; }

    public Label OldLevelTextMesh { get; private set; } = null!;

    public Label NewLevelTextMesh { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;
}
