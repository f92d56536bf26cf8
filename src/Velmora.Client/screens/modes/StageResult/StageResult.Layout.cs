/*
 * Builds the tree of the result popup and the headlines that can be cued into it. The template
 * hands each panel, label and button to the StageResult it adds, whose Refresh later fills them
 * and chooses which to show. Parts that depend on the outcome start hidden, so nothing of them
 * shows before a definition is set. The headlines are templates of their own, found by name and
 * instantiated under the headline anchor.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Modes;

public sealed partial class StageResult
{
    public static readonly Template Template = new(
        "StageResult",
        root =>
        {
            // The widget's parts are null until this builder assigns them, so a part that Refresh
            // or OnFirstFrame uses must be set here.
            var result = root.Add<StageResult>();
            var sheet = Kit.Sheet(root);
            sheet.Rect.AnchoredPosition = new Vector2(0, -70);
            result.HeadlineAnchor = sheet.Child("Headline").Floating().Sized(0).At(Anchor.Top);
            sheet.Space(36);

            result._glory = sheet.Glory().Hidden();

            result.ClearTimeTextMesh = sheet.Fact("UI/StageResult/Time", "result-time");
            // ShowTime hides this parent rather than the label alone, so the whole row goes when
            // the battle has no time.
            result.TimePanel = result.ClearTimeTextMesh.GameObject.Parent!;
            var level = sheet.Card(96);
            result.LevelTextMesh = level.Label(Styles.Value, Anchor.Left).Wide(130);
            result.LevelProgressBar = level.ProgressBar().Grow();
            result.FactsPanel = sheet.Column(Metrics.Gap).Hidden();

            result.PayloadPanel = sheet.Column(Metrics.Gap).Hidden();
            result.PayloadPanel.Section("UI/StageResult/Rewards");
            // Starts with no height: ShowRewards sets it from the rows in use. With 7 pictures in
            // 3 columns, (7 + 3 - 1) / 3 gives 3 rows.
            result.Frame = result.PayloadPanel.Box("Frame").Skinned("well").Tall(0);
            result.Contents = result.Frame.ScrollGrid(isSunken: false).GameObject;
            // ShowRewards adds twice this padding, 16, to the height of the rows, so the two must
            // change together.
            result.Contents.Require<GridLayout>().Padding = new Insets(0, FramePadding);

            result.DefeatPanel = sheet.Column(Metrics.Gap, new Insets(0, 0, 0, 36)).Hidden();
            result.DefeatPanel.Section("UI/StageResult/GrowStronger");
            result.PowerTextMesh = result.DefeatPanel.Paragraph(style: Styles.Value);
            result.AdviceTextMesh = result.DefeatPanel.Paragraph();
            var guides = result.DefeatPanel.Row(gap: 72);
            result.UpgradeButton = guides.CrestButton("result-heroes", "UI/StageResult/Heroes", "red");
            result.RecruitButton = guides.CrestButton("result-recruit", "UI/StageResult/Recruit", "violet");
            // Does nothing unless the partial method has a body. ShopButton may then stay null,
            // which OnFirstFrame allows for.
            result.PlaceShopGuide(guides);

            var popup = root.Require<PopupUI>();
            popup.CloseButton = sheet.Button("UI/StageResult/Continue");
            // A player who was tapping to attack is still tapping when the battle ends: the outcome and its rewards
            // land before any tap can leave, and no tap begun while they land counts.
            popup.CloseDelay = EntranceMilliseconds;
            popup.IgnoresEarlyPresses = true;
        }
    );

    /// <summary>Puts the guide to the shop beside the other two. It lies with the shop, which it leads to.</summary>
    partial void PlaceShopGuide(GameObject guides);

    /// <summary>
    /// Two stars of 128 stand 112 to either side of a middle one of 184. Headline lifts each by 0.3
    /// of its size, so the outer ones sit at 38.4 and the middle one at 55.2.
    /// </summary>
    private static readonly (float X, float Size)[] Stars = [(-112, 128), (112, 128), (0, 184)];

    /// <summary>
    /// The names must match those of BattleReport.Outcomes, since ShowHeadline turns the outcome
    /// into text and CueDeco looks it up here. A name without a match shows no headline and raises
    /// no error.
    /// </summary>
    private static readonly Deco[] Decos =
    [
        Headline("Victory", isGlorious: true, "victory"),
        Headline("Defeat", isGlorious: false, "defeat"),
        // For the modes that are fought for a score, which nobody wins or loses.
        Headline("Finished", isGlorious: true, "victory"),
    ];

    private static Deco Headline(string name, bool isGlorious, string sound) =>
        new(
            name,
            new Template(
                name,
                root =>
                {
                    var effect = isGlorious ? ColorEffect.None : ColorEffect.Dimmed;

                    root.Sized(0).Picture("victory-wings").At(Anchor.Bottom).Effect = effect;
                    foreach (var (x, size) in Stars)
                        root.Icon(isGlorious ? "tier-star" : "tier-star-empty", size)
                            .At(Anchor.Bottom, x, size * 0.3f);

                    var ribbon = root.Picture("ribbon").Sized(720, 170).At(Anchor.Top, 0, 56);
                    ribbon.Effect = effect;
                    var style = isGlorious ? Styles.Banner : Styles.Banner.In(Palette.TextSoft);
                    ribbon
                        .GameObject.Text($"UI/StageResult/{name}", style)
                        .AlongTop(88, margin: 150, offset: 24);
                    root.Transform.ScaleBackFrom(1.6f, 0.45f, Ease.OutBack);
                    // The sound plays as the template is instantiated. ShowHeadline skips a name
                    // it has already cued, so a later refresh does not repeat it.
                    Audio.Play(sound);
                }
            )
        );
}
