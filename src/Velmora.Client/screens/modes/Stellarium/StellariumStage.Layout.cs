/*
 * Builds a stage's card: a round badge for its number, its name above a row for rewards, and a box
 * for its actions. Refresh in StellariumStage fills these and picks the action to show.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class StellariumStage
{
    private const float CardHeight = 230;
    /// <summary>
    /// ShowRewards reads the row's height as the side of each picture, so this sets both.
    /// </summary>
    private const float RewardSize = 110;

    public static readonly Template Template = new(
        "StellariumStage",
        root =>
        {
            var stage = root.Add<StellariumStage>();
            root.Sized(0, CardHeight).AsCard(CardHeight);

            var badge = root.Box("Index").Wide(120).Tall(120).Skinned("button-round");
            stage.StageIndexTextMesh = badge.Label(Styles.Figure);

            var words = root.Column(12, align: Anchor.Left).Grow();
            stage.StageNameTextMesh = words.Label(Styles.Heading, Anchor.Left).Tall(56);
            stage.PayloadContainer = words.Box("Rewards").Tall(RewardSize);

            var actions = root.Box("Actions").Wide(300).Tall(120);
            // Both buttons and the lock are stretched over the same box, which works because
            // Refresh leaves just one of them active.
            stage.ChallengeButton = actions.Button("UI/Stellarium/Challenge", Tone.Primary).Stretch();
            stage.ChallengeAgainButton = actions
                .Button("UI/Stellarium/ChallengeAgain", Tone.Secondary)
                .Stretch();
            stage.LockedUI = actions.Row(12).Stretch();
            stage.LockedUI.Icon("trial-lock", 72);
            stage.LockedUI.Text("UI/Stellarium/Locked", Styles.Muted);
        }
    );
}
