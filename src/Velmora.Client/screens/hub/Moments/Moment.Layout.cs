/*
 * Builds the popup's widgets from top to bottom and hands the ones that change later to properties
 * of the Moment component added to the root. The texts, the picture, the rewards and the openings
 * get their content only after instantiation, through Tell, ShowIcon or ShowUnit, ShowRewards and
 * ShowOpenings. The properties are null until the builder has run, so use them only on an instance
 * made from the template.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Hub.Moments;

public sealed partial class Moment
{
    public static readonly Template Template = new(
        "Moment",
        root =>
        {
            var moment = root.Add<Moment>();
            var sheet = Kit.Sheet(root);
            sheet.Rect.AnchoredPosition = new Vector2(0, -40);

            sheet.Glory();

            var ribbon = sheet.Picture("ribbon").Floating().Sized(760, 170).At(Anchor.Top, 0, 56);
            moment.Headline = ribbon.GameObject.Label(Styles.Banner).AlongTop(88, margin: 150, offset: 24);
            sheet.Space(60);

            // As tall as the icon or portrait that goes into it, which takes its size from the
            // same constant.
            moment.Emblem = sheet.Box("Emblem").Tall(EmblemSize);
            moment.Story = sheet.Paragraph();

            moment.RewardsPanel = sheet.Column(Metrics.Gap).Named("Rewards");
            moment.RewardsPanel.Section("UI/Moment/Rewards");
            moment.Rewards = moment.RewardsPanel.PayloadPreview();

            moment.OpeningsPanel = sheet.Column(Metrics.Gap).Named("Openings");
            moment.OpeningsPanel.Section("UI/Moment/Opens");
            // A column of its own, because ShowOpenings destroys its children before writing new
            // lines and the section's heading must survive that.
            moment.Openings = moment.OpeningsPanel.Column(Metrics.Gap);

            root.Require<PopupUI>().CloseButton = sheet.Button("UI/Moment/Continue", Tone.Confirm);
        }
    );

    private const float EmblemSize = 260;

    public Label Headline { get; private set; } = null!;

    /// <summary>Holds the picture of what happened: an icon, or a portrait of the foe.</summary>
    public GameObject Emblem { get; private set; } = null!;

    public Label Story { get; private set; } = null!;

    public GameObject RewardsPanel { get; private set; } = null!;

    public PayloadPreview Rewards { get; private set; } = null!;

    /// <summary>Shown when the moment opens something: a line for each.</summary>
    public GameObject OpeningsPanel { get; private set; } = null!;

    public GameObject Openings { get; private set; } = null!;
}
