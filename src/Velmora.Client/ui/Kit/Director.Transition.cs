/*
 * Defines the transition scene as a full ink canvas with a logo, which its Director holds as
 * Dummy.
 */
using Velmora.Client.Ui;

namespace VOSK;

public sealed partial class Director
{
    private const int AboveTheScenes = 50;

    /// <summary>The curtain between two scenes.</summary>
    public static readonly SceneDefinition TransitionScene = new(
        "Transition",
        _ =>
        {
            var curtain = Canvas.Create("Transition Canvas", AboveTheScenes).GameObject;
            // As a raycast target, the fill catches pointer input that would otherwise reach
            // canvases below.
            curtain.Fill(Palette.Ink).RaycastTarget = true;
            var logo = curtain
                .Child("Logo")
                .Sized(720, 360)
                .Add(new RawImage { Texture = Kit.Sprite("logo") });
            curtain.Add<Director>().Dummy = logo.GameObject;
        }
    );
}
