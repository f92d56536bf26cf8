/*
 * Builds the window of the item popup and the template for one choice. Build lays out every
 * section at once: picture and texts, the combining row, the choices, the quantity and the two
 * buttons. Nothing here decides which of them apply to an item; Refresh switches the panels and
 * buttons on or off for the item it is given. The picture anchors stay empty until then.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class ItemInfo
{
    /// <summary>
    /// Used for the choice itself and for the cell of the grid that holds it, so that the two
    /// agree.
    /// </summary>
    private const float ChoiceSize = Metrics.ItemSize;

    public static readonly Template Template = new(
        "ItemInfo",
        root => root.Add<ItemInfo>().Build(Kit.Window(root, "UI/ItemInfo/Title"))
    );

    /// <summary>One choice of an item that gives one of several things: a tab with a place for its picture.</summary>
    public Template SelectionPrefab { get; set; } = Choice;

    public GameObject Frame { get; private set; } = null!;

    public RectTransform DepictionAnchor { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label DescriptionTextMesh { get; private set; } = null!;

    /// <summary>
    /// Never shown together with SelectPanel: an item is drawn either as combinable or as usable.
    /// </summary>
    public GameObject CombinePanel { get; private set; } = null!;

    public RectTransform CombineMaterialAnchor { get; private set; } = null!;

    public RectTransform CombineResultAnchor { get; private set; } = null!;

    public GameObject SelectPanel { get; private set; } = null!;

    public RectTransform SelectContent { get; private set; } = null!;

    public GameObject QuantityPanel { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    public Button CombineButton { get; private set; } = null!;

    public Button UseButton { get; private set; } = null!;

    /// <summary>
    /// A choice is a tab with two looks, one for checked and one for unchecked, and an empty box
    /// for the picture.
    /// </summary>
    private static readonly Template Choice = new(
        "ItemChoice",
        root =>
        {
            root.Sized(ChoiceSize);
            // BuildChoices finds this box by its name; under another name the choice would get no
            // picture.
            root.Box("Depiction Anchor");
            var chosen = root.Box("Checked").Untouchable();
            chosen.Picture("ikon_selected").Stretch(-4);
            var unchosen = root.Box("Unchecked").Untouchable();
            // Without a panel, a selection opens nothing; BuildChoices listens to the tab and
            // records the choice instead.
            Tab.Build(
                root,
                new CaptionParts(chosen, null, chosen.Label(Styles.Label)),
                new CaptionParts(unchosen, null, unchosen.Label(Styles.Label)),
                panel: null
            );
        }
    );

    private void Build(FrameParts window)
    {
        Frame = window.Frame;
        var head = window.Body.Row(gap: 28, align: Anchor.Left);
        // A fixed size keeps the room for the picture, which Depict stretches over the anchor.
        DepictionAnchor = head.Child("Depiction").Sized(180).Rect;
        var words = head.Column(gap: 8, align: Anchor.Left).Grow();
        NameTextMesh = words.Label(Styles.Name, Anchor.Left);
        DescriptionTextMesh = words.Paragraph(style: Styles.Body, align: Anchor.Left);

        // Reads from left to right: what is used up, an arrow, and what comes out.
        CombinePanel = window.Body.Row(gap: 40).Named("Combine");
        CombineMaterialAnchor = CombinePanel.Child("Material").Sized(Metrics.ItemSize).Rect;
        CombinePanel.Icon("arrow-becomes", 72);
        CombineResultAnchor = CombinePanel.Child("Result").Sized(Metrics.ItemSize).Rect;

        SelectPanel = window.Body.Column(gap: 12).FitHeight().Named("Select");
        SelectPanel.Section("UI/ItemInfo/Choose");
        // Fits its height to the cells, as the number of choices depends on the payload of the
        // item.
        SelectContent = SelectPanel.Grid(new Vector2(ChoiceSize), Metrics.ItemGap).FitHeight().Rect;

        // Has a panel of its own so that the number can be hidden while a button stays, as for a
        // usable item that is not batchable.
        QuantityPanel = window.Body.Row().Named("Quantity");
        NumberSelector = QuantityPanel.NumberSelector();

        // Both buttons share the footer, but Refresh leaves at most one of them active.
        CombineButton = window.Footer.Button("UI/ItemInfo/Combine", Tone.Primary);
        UseButton = window.Footer.Button("UI/ItemInfo/Use", Tone.Primary);
    }
}
