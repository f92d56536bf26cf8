/*
 * Builds the player's badge and hands its parts to the properties that Refresh writes, which stay
 * null until the template's builder has run.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.Screens.Hub;

public sealed partial class PlayerGizmo
{
    public static readonly Template Template = new(
        "PlayerGizmo",
        root =>
        {
            var gizmo = root.Sized(470, 168).Add<PlayerGizmo>();
            var plate = root.Picture("currency-pill").Sized(360, 60).At(Anchor.TopRight, 0, -10).GameObject;
            // The plate starts at 470 - 360 = 110 and the icon reaches 140, so the left inset of
            // 44 keeps the name 14 clear of it.
            gizmo.NameTextMesh = plate
                .Label(Styles.Value, Anchor.Left)
                .Literal()
                .Stretch(new Insets(44, 0, 20, 0));
            gizmo.LevelProgressBar = root.ProgressBar(height: 44).Wide(350).At(Anchor.TopRight, 0, -78);
            gizmo.PlayerIcon = root.PlayerIcon(140).At(Anchor.TopLeft);

            var level = root.Plate();
            // Half the icon's width of 140 is 70, which puts the level under its middle.
            level.Root.Over(Anchor.TopLeft, 70, -146).Untouchable();
            gizmo.LevelTextMesh = level.Label;
        }
    );

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public ProgressBar LevelProgressBar { get; private set; } = null!;
}
