/*
 * Builds the idle chest of the hub inside the place it is given. Glow, picture, the two plates and
 * the button are made first, because IdleCollectButton requires its button and labels when it is
 * created. From then on that component writes the share and the time into the plates and opens the
 * popup on a click.
 */
using Velmora.Client.Screens.Hub.Idle;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    /// <summary>
    /// Null until PlaceIdleChest has run.
    /// </summary>
    public IdleCollectButton IdleCollectButton { get; private set; } = null!;

    partial void PlaceIdleChest(GameObject place)
    {
        var chest = place.Box("Chest");
        chest.Glow(Palette.Gold.WithAlpha(0.35f)).Sized(200).At(Anchor.Center, 0, 20);
        chest.Picture("chest").Sized(170).At(Anchor.Center, 0, 26);
        var percentage = chest.Plate();
        percentage.Root.Over(Anchor.Top, 0, -18);
        var time = chest.Plate(icon: "glyph-hourglass");
        time.Root.Over(Anchor.Bottom, 0, 24);
        var button = chest.Pressable("chest-open").Badged(Game.ScriptPaths.IdleBadge).CloakedBy("Idle");
        IdleCollectButton = chest.Add(
            new IdleCollectButton
            {
                CollectButton = button,
                PercentageTextMesh = percentage.Label,
                TimeTextMesh = time.Label.Literal(),
            }
        );
    }
}
