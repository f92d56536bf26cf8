/*
 * Lays out one wishlist group as two empty anchors, a heading above a row of slots, which the
 * component fills when its Definition is set.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class WishlistGroup
{
    public static readonly Template Template = new(
        "WishlistGroup",
        root => root.Add<WishlistGroup>().Build(root.Tall(260))
    );

    /// <summary>The parent of the group's heading.</summary>
    public GameObject DecorAnchor { get; private set; } = null!;

    /// <summary>The row of slots.</summary>
    public GameObject IkonAnchor { get; private set; } = null!;

    /// <summary>
    /// Runs once, from the template; the overload without parameters needs both anchors and clears
    /// them before each filling.
    /// </summary>
    private void Build(GameObject root)
    {
        DecorAnchor = root.Box("Decor").AlongTop(84, margin: 24, offset: 12);
        IkonAnchor = root.Row(gap: 24).AlongBottom(Metrics.ItemSize, offset: 20);
    }
}
