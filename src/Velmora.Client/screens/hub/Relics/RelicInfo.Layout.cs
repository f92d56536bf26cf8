/*
 * Builds the relic popup from the window that worn pieces share and puts a relic's picture in its
 * picture row.
 */
namespace Velmora.Client.Screens.Hub.Relics;

public sealed partial class RelicInfo
{
    public static readonly Template Template = new(
        "RelicInfo",
        root =>
        {
            var info = root.Add<RelicInfo>();
            var parts = info.Parts = WornPiece.InfoWindow(root, "Relic");
            info.RelicIcon = RelicIcon.Template.Instantiate<RelicIcon>(parts.Picture.Transform);
            // RelicIcon makes itself pressable for lists, but this popup has no handler for a tap
            // on it.
            info.RelicIcon.Require<Button>().Interactable = false;
            info.RelicIcon.NameTextMesh.SetActive(false);
        }
    );

    public RelicIcon RelicIcon { get; private set; } = null!;
}
