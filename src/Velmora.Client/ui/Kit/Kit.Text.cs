using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>An empty line of text for code to fill.</summary>
    public static Label Label(this GameObject parent, TextStyle style, Anchor align = Anchor.Center) =>
        parent.Box("Label").Add(new Label { Style = style, Alignment = align });

    /// <summary>A line with the wording of a key, which follows the language. A null key leaves it empty.</summary>
    public static Label Text(
        this GameObject parent,
        string? key,
        TextStyle style,
        Anchor align = Anchor.Center
    )
    {
        var label = parent.Label(style, align);
        if (key is not null)
            label.Named(key).GameObject.Add(new FixedText(label, key));

        return label;
    }

    /// <summary>Text that is broken into lines; in a column it is as tall as it needs to be.</summary>
    public static Label Paragraph(
        this GameObject parent,
        string? key = null,
        TextStyle? style = null,
        Anchor align = Anchor.Center
    )
    {
        var label = parent.Text(key, style ?? Styles.Body, align);
        label.Wraps = true;
        return label;
    }

    /// <summary>A heading between two fading lines.</summary>
    public static Label Section(this GameObject parent, string? key = null)
    {
        var row = parent.Row(gap: 24).Named("Section").Tall(60);
        row.Picture("divider-line").Grow().Transform.LocalScale = new Vector3(-1, 1, 1);
        var heading = row.Text(key, Styles.Heading);
        row.Picture("divider-line").Grow();
        return heading;
    }

    /// <summary>A small gold-edged plate, as wide as its text and icon. Place it by its <c>Root</c>.</summary>
    public static CaptionParts Plate(this GameObject parent, string? key = null, string? icon = null)
    {
        var root = parent
            .Child("Plate")
            .Skinned("name-plate")
            .AsRow(gap: 8, padding: new Insets(28, 0))
            .Tall(48)
            .FitWidth();
        return new CaptionParts(
            root,
            icon is null ? null : root.Icon(icon, 38),
            root.Text(key, Styles.Label.In(Palette.GoldLight))
        );
    }

    /// <summary>An amount in a dark capsule, with its icon over the left end. Place it by its <c>Root</c>.</summary>
    public static CaptionParts Pill(this GameObject parent, string? icon = null, float width = 220)
    {
        var root = parent.Child("Pill").Sized(width, 64);
        root.Picture("currency-pill").Stretch(new Insets(16, 2, 0, 2));
        var amount = root.Label(Styles.Value, Anchor.Right).Stretch(new Insets(70, 0, 24, 0));
        return new CaptionParts(root, root.Icon(icon, 64).At(Anchor.Left), amount);
    }

    /// <summary>A row with a name on the left; the returned label, on the right, takes its value.</summary>
    public static Label Fact(this GameObject parent, string key, string? icon = null)
    {
        var card = parent.Card(96);
        if (icon is not null)
            card.Icon(icon, 56);

        card.Text(key, Styles.Value, Anchor.Left).Grow();
        return card.Label(Styles.Value.In(Palette.TextStrong), Anchor.Right);
    }
}

/// <summary>The pieces of something that shows an icon and a text.</summary>
public sealed record CaptionParts(GameObject Root, Image? Icon, Label Label);
