/*
 * Builds the wishlist popup and hands its scroll area and footer buttons to the Wishlist
 * component, which on its first frame wires the buttons and fills the area with groups made from
 * GroupPrefab.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Wishlist
{
    public static readonly Template Template = new(
        "Wishlist",
        root =>
        {
            var wishlist = root.Add<Wishlist>();
            // The window is not closable by itself, so the player leaves by the footer: Cancel
            // discards the choice, Confirm saves it.
            var window = Kit.Window(root, "UI/Wishlist/Title", height: 1000, isClosable: false);
            window.Body.Paragraph("UI/Wishlist/Hint");
            wishlist.WishlistContent = window.Body.ScrollArea();
            wishlist.CancelButton = window.Footer.Button("UI/Wishlist/Cancel", Tone.Secondary);
            wishlist.ConfirmButton = window.Footer.Button("UI/Wishlist/Confirm", Tone.Primary);
        }
    );

    public Template GroupPrefab => WishlistGroup.Template;

    /// <summary>The groups, one below the other.</summary>
    public RectTransform WishlistContent { get; private set; } = null!;

    /// <summary>Closes without saving.</summary>
    public Button CancelButton { get; private set; } = null!;

    /// <summary>Saves, once every group is full, and closes.</summary>
    public Button ConfirmButton { get; private set; } = null!;
}
