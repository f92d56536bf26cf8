using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using VOSK;

namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>
/// What the popups of relics and cartas share: a window with the piece's picture, its words and three actions, and
/// a list of every piece of one kind that the player owns.
/// </summary>
public static class WornPiece
{
    /// <summary>The parts of a piece's window, for its popup to keep.</summary>
    public sealed record InfoParts(
        Label Title,
        GameObject Picture,
        Label Ability,
        Button Change,
        Button Unequip,
        Button Equip
    );

    /// <summary>A window whose title code sets, with a row for the picture and the actions of a kind, such as "Relic".</summary>
    public static InfoParts InfoWindow(GameObject root, string kind)
    {
        var window = Kit.Window(root, titleKey: null);
        var picture = window.Body.Row(gap: 36, align: Anchor.Top);
        var ability = window
            .Body.Well()
            .AsColumn(padding: Metrics.WellPadding)
            .FitHeight()
            .Paragraph(align: Anchor.Left);
        return new InfoParts(
            window.Title,
            picture,
            ability,
            window.Footer.Button($"UI/{kind}/Change", Tone.Secondary),
            window.Footer.Button($"UI/{kind}/Unequip", Tone.Danger),
            window.Footer.Button($"UI/{kind}/Equip", Tone.Confirm)
        );
    }

    /// <summary>A worn piece may be changed or taken off; another may be worn, where there is a hero to wear it.</summary>
    public static void ShowActions(InfoParts parts, bool worn, bool hasHero)
    {
        parts.Change.SetActive(worn);
        parts.Unequip.SetActive(worn);
        parts.Equip.SetActive(!worn && hasHero);
    }

    /// <summary>The window of a list of every piece of a kind, such as "Relic", drawn with a picture template.</summary>
    /// <param name="showsNames">Whether the list names each piece, for pictures that do not.</param>
    public static ItemList ListWindow(
        GameObject root,
        string kind,
        Template picture,
        bool showsNames = false
    ) =>
        Kit.Window(root, $"UI/{kind}/Select", maxHeight: 1000)
            .Body.ItemList($"UI/{kind}/No{kind}s", picture, showsNames: showsNames);

    /// <summary>Lists the player's pieces of a kind in a grid, until the list is destroyed.</summary>
    public static void ListOwned<T>(Component owner, ItemList list, float pictureWidth)
        where T : Trait
    {
        var owned = new FilteredCollection(Game.Account.SignedIn) { FilterFn = member => member is T };
        owner.WhenDestroyed(() => owned.Source = null);
        list.Collection = owned;
        list.DepictionWidth = pictureWidth;
    }
}
