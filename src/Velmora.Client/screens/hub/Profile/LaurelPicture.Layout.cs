using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Hub;

public sealed partial class LaurelPicture
{
    public static readonly Template Template = new(
        "LaurelPicture",
        root =>
        {
            root.Sized(Metrics.ItemSize).Pressable();
            var picture = root.Add<LaurelPicture>();
            // The list takes the tap, so the icon inside must not open a summary of its own.
            picture.Icon = root.Box("Face").Untouchable().PlayerIcon(Metrics.ItemSize).Stretch();
            picture.Container = picture.Icon.Rect;
        }
    );

    public PlayerIcon Icon { get; private set; } = null!;
}
