using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A strip with a caption on its left and the pictures of orders on the rest, pressed as a whole.</summary>
    /// <param name="emptyKey">What to say while it shows nothing; null for nothing.</param>
    public static CraftQueueButton CraftQueueStrip(
        this GameObject parent,
        string captionKey,
        string? emptyKey = null
    )
    {
        var strip = parent.Skinned("button-primary");
        var button = strip.Pressable();
        strip.Text(captionKey, Styles.Button).AlongLeft(250, margin: 10, offset: 28);
        var content = strip.Box("Orders").Stretch(new Insets(290, 14, 24, 24)).Rect;
        var empty = emptyKey is null
            ? null
            : strip
                .Text(emptyKey, Styles.Value.In(Palette.TextStrong))
                .Stretch(new Insets(290, 0, 24, 10))
                .GameObject;
        return strip.Add(
            new CraftQueueButton
            {
                ViewButton = button,
                ContentArea = content,
                EmptyNotice = empty,
            }
        );
    }
}
