/*
 * Lays out the craft queue's window: a row of anvils, a scrolling area for the waiting orders and
 * a footer strip for collecting finished ones. Build fills the properties through which the rest
 * of the view reaches these parts.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class CraftQueueView
{
    /// <summary>
    /// Sets how many slots Build makes, and so the length of CraftSlots.
    /// </summary>
    public const int Anvils = 3;

    public static readonly Template Template = new(
        "CraftQueueView",
        root => root.Add<CraftQueueView>().Build(Kit.Window(root, "UI/CraftQueue/Title", maxHeight: 1600))
    );

    /// <summary>The anvils, in order.</summary>
    public List<CraftSlot> CraftSlots { get; } = [];

    public RectTransform QueueContent { get; private set; } = null!;

    public GameObject NoQueueIndicator { get; private set; } = null!;

    /// <summary>The strip of finished orders, which collects them.</summary>
    public CraftQueueButton CollectButton { get; private set; } = null!;

    private void Build(FrameParts window)
    {
        var anvils = window.Body.Row(gap: Metrics.Gap).Tall(230);
        anvils.Require<StackLayout>().Stretches = true;
        for (var anvil = 0; anvil < Anvils; anvil++)
        {
            var place = anvils.Column(gap: 8, align: Anchor.Center).Grow().Skinned("well");
            place.Space(10);
            var picture = place.Row().Ikon().Untouchable();
            // Gives the picture an anvil to show while it has no object.
            picture.NullImage = Kit.Sprite("forge_anvil");
            var time = place.Label(Styles.Value.In(Palette.GoldLight));
            // Slots are added from left to right, so an anvil's index in CraftSlots is its place
            // in the row.
            CraftSlots.Add(place.Add(new CraftSlot { Ikon = picture, TimeLabelTextMesh = time }));
        }

        window.Body.Section("UI/CraftQueue/Label/Waiting");
        var list = window.Body.Box("Waiting").Grow();
        QueueContent = list.ScrollArea();
        // The notice shares the box with the scroll area and is stretched over it, so it takes no
        // room from the list.
        NoQueueIndicator = list.Paragraph("UI/CraftQueue/Label/NoneWaiting", Styles.Muted)
            .Stretch(60)
            .GameObject;

        CollectButton = window
            .Footer.Box("Collect")
            .Tall(Metrics.ButtonHeight)
            .Grow()
            .CraftQueueStrip("UI/CraftQueue/Collect");
    }
}
