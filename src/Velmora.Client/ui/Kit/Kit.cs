using Velmora.Engine.Assets;

namespace Velmora.Client.Ui;

/// <summary>
/// The parts that every screen is composed from. Each method adds a child to a parent and returns it, ready to
/// be placed with <see cref="Placement"/>. Containers and labels start out filling their parent; pictures and
/// controls start centred, at their own size.
/// </summary>
public static partial class Kit
{
    /// <summary>A sprite that is known to exist; a missing one is logged as an error.</summary>
    public static Sprite? Sprite(string name) => AssetLibrary.Current.Load<Sprite>(name);

    /// <summary>An empty rectangle.</summary>
    public static GameObject Box(this GameObject parent, string name = "Box") => parent.Child(name).Stretch();

    /// <summary>Sets its children one below the other, each as wide as itself.</summary>
    public static GameObject Column(
        this GameObject parent,
        float gap = Metrics.RowGap,
        Insets padding = default,
        Anchor align = Anchor.Top
    ) => parent.Box("Column").AsColumn(gap, padding, align);

    /// <summary>Sets its children side by side, each at its own size.</summary>
    public static GameObject Row(
        this GameObject parent,
        float gap = Metrics.Gap,
        Insets padding = default,
        Anchor align = Anchor.Center
    ) => parent.Box("Row").AsRow(gap, padding, align);

    /// <summary>Sets its children in equal cells; without a count, in as many centred columns as fit.</summary>
    public static GameObject Grid(
        this GameObject parent,
        Vector2 cell,
        float gap = Metrics.ItemGap,
        int? columns = null
    ) => parent.Box("Grid").AsGrid(cell, gap, columns);

    /// <summary>Makes an existing object, such as a panel or a template's root, a column.</summary>
    public static GameObject AsColumn(
        this GameObject target,
        float gap = Metrics.RowGap,
        Insets padding = default,
        Anchor align = Anchor.Top
    ) =>
        target
            .Add(
                new StackLayout
                {
                    Direction = Axis.Vertical,
                    Spacing = gap,
                    Padding = padding,
                    Alignment = align,
                    Stretches = true,
                }
            )
            .GameObject;

    /// <summary>Makes an existing object a row.</summary>
    public static GameObject AsRow(
        this GameObject target,
        float gap = Metrics.Gap,
        Insets padding = default,
        Anchor align = Anchor.Center
    ) =>
        target
            .Add(
                new StackLayout
                {
                    Spacing = gap,
                    Padding = padding,
                    Alignment = align,
                }
            )
            .GameObject;

    /// <summary>Makes an existing object a grid.</summary>
    public static GameObject AsGrid(
        this GameObject target,
        Vector2 cell,
        float gap = Metrics.ItemGap,
        int? columns = null,
        Insets padding = default
    ) =>
        target
            .Add(
                new GridLayout
                {
                    CellSize = cell,
                    Spacing = new Vector2(gap),
                    Columns = columns,
                    Padding = padding,
                    Alignment = Anchor.Top,
                }
            )
            .GameObject;

    /// <summary>A fixed gap in a row or column.</summary>
    public static GameObject Space(this GameObject parent, float length) =>
        parent.Child("Space").Sized(length);

    /// <summary>A gap that takes whatever room a row or column has left.</summary>
    public static GameObject Spring(this GameObject parent) => parent.Space(0).Grow();

    /// <summary>A sunken panel, for lists and pictures.</summary>
    public static GameObject Well(this GameObject parent) => parent.Box("Well").Skinned("well");

    /// <summary>A raised row whose children are set side by side from the left.</summary>
    public static GameObject Card(this GameObject parent, float height = Metrics.RowHeight) =>
        parent.Box("Card").AsCard(height);

    /// <summary>Makes an existing object, usually the root of a row's template, a <see cref="Card"/>.</summary>
    public static GameObject AsCard(this GameObject target, float height = Metrics.RowHeight) =>
        target
            .Skinned("list-row")
            .AsRow(padding: new Insets(24, 12, 24, 18), align: Anchor.Left)
            .Tall(height);

    /// <summary>Draws a sprite, nine-sliced if it has a border, behind an object's children.</summary>
    public static GameObject Skinned(this GameObject target, string sprite) =>
        target.Add(new Image { Sprite = Sprite(sprite) }).GameObject;
}
