using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>What the square pictures share: an icon on a rarity frame, an amount and a selection mark.</summary>
public abstract class FramedDepiction : Depiction
{
    private const string DefaultIcon = "icon_velmora";

    /// <summary>How far the amount ends from the picture's right edge, on a picture of the standard size.</summary>
    private const float QuantityInset = 16;

    public Image Portrait { get; private set; } = null!;

    public Image Rarity { get; private set; } = null!;

    public Label Quantity { get; private set; } = null!;

    public GameObject SelectionOverlay { get; private set; } = null!;

    public bool Selected
    {
        get => SelectionOverlay.IsActive;
        set => SelectionOverlay.IsActive = value;
    }

    /// <summary>Shows the frame of a rarity; a negative one has none.</summary>
    public virtual void SetRarity(double rarity)
    {
        Rarity.SetActive(rarity >= 0);
        if (rarity >= 0)
            Rarity.Sprite = FindSprite($"ikon_rarity_{(int)rarity}");
    }

    protected void ShowIconOf(Trait trait)
    {
        Portrait.Sprite = FindSprite(trait.GetString(Game.Unit.Keys.Icon) ?? DefaultIcon);
        SetRarity(trait.GetValue(Game.Unit.Keys.Rarity));
    }

    protected void ShowQuantity(double? quantity)
    {
        Quantity.SetActive(quantity is not null);
        Quantity.Text = quantity is { } amount ? NumberText.Format(amount, "0.") : "";
    }

    /// <summary>Adds the frame and the icon.</summary>
    protected void BuildFace(GameObject parent)
    {
        Rarity = parent.Icon(null, 0).Named("Rarity").Stretch();
        Portrait = parent.Icon(null, 0).Named("Portrait");
        FitPortrait(isFace: false);
    }

    /// <summary>Adds what lies over the icon and its decorations.</summary>
    protected void BuildMarks(GameObject parent)
    {
        Quantity = parent.Label(Styles.Label.In(Palette.TextStrong), Anchor.Right).Named("Quantity").Hidden();
        // The amount's letters and their outline stay on the field, clear of the frame's light rim.
        Quantity.Rect.Place(
            Vector2.Zero,
            Vector2.UnitX,
            Vector2.UnitX,
            new(-QuantityInset, 7),
            new(-QuantityInset, 34)
        );
        SelectionOverlay = parent.Picture("ikon_selected").Stretch(-4).Hidden().GameObject;
    }

    /// <summary>A face fills the frame, while a thing floats in it.</summary>
    protected void FitPortrait(bool isFace) =>
        Portrait.Spanning(Velmora.Engine.Rect.Unit.Shrink(isFace ? 0.08f : 0.14f));
}
