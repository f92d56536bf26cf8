/*
 * Builds the object tree of one stage button and stores the pieces in the component's properties,
 * so that setters such as Icon, Boss and Selected have something to write to. The selection ring
 * and the boss badge start hidden and wait for those setters.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes.Scenario;

public sealed partial class ScenarioStageButton
{
    public const float Size = 150;

    public static readonly Template Template = new(
        "ScenarioStageButton",
        root =>
        {
            var button = root.Sized(Size).Add<ScenarioStageButton>();
            button.SelectionIndicator = root.Child("Selection").Sized(Size + 70).At(Anchor.Center).Hidden();
            button.SelectionIndicator.Glow(Palette.GoldLight.WithAlpha(0.9f));
            // The ring's side is 150 + 70 = 220, so a corner radius of half that, 110, turns the
            // square outline into a circle.
            button
                .SelectionIndicator.Outline(Palette.Gold, cornerRadius: (Size + 70) / 2, width: 6)
                .Stretch(26)
                .TweenAlpha(0.35f, 0.6f)
                .WithEase(Ease.InOutSine)
                .Loop(yoyo: true)
                .Unscaled();

            var medal = root.Box("Medal").Skinned("button-round");
            button.StageIcon = medal.Icon(null, Size * 0.62f).At(Anchor.Center, 0, 4);
            button.LabelTextMesh = root.Label(Styles.Value).AlongBottom(44, margin: -40, offset: -40);

            button.BossPanel = root.Child("Boss").Sized(84).Over(Anchor.TopRight, -10, -10).Hidden();
            button.BossPanel.Skinned("button-round");
            button.BossIcon = button.BossPanel.Icon(null, 58).At(Anchor.Center);
            button.Button = root.Pressable();
        }
    );
}
