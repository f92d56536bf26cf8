/*
 * Builds an emblem from three stacked images that start without a sprite; the component fills them
 * in later.
 */
using Velmora.Client.Ui.Emblems;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    public static Emblem Emblem(this GameObject parent, float size)
    {
        // The logo spans 0.28 to 0.72 both ways, which centres it.
        var root = parent.Child("Emblem").Sized(size);
        return root.Add(
            new Emblem
            {
                BodyImage = root.Icon(null, size).Named("Body").Stretch(),
                FrameImage = root.Icon(null, size).Named("Frame").Stretch(),
                LogoImage = root.Icon(null, size)
                    .Named("Logo")
                    .Spanning(new Rect(0.28f, 0.28f, 0.44f, 0.44f)),
            }
        );
    }
}
