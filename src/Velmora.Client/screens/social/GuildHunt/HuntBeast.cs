using Velmora.Client.Ui;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Social;

/// <summary>A boss as its screen shows it: its figure over a glow and its shadow, breathing.</summary>
/// <remarks>Built from a template by name: the one that the rules' "Viz" names, or the world boss's decoration.</remarks>
public static class HuntBeast
{
    [TemplateBuilder("HuntBeast", IsUi = true)]
    private static void Build(GameObject root, Beast beast)
    {
        root.Stretch();
        root.Child("Glow").Sized(820, 560).Over(Anchor.Bottom, 0, 20).Glow(Palette.Gold.WithAlpha(0.3f));
        root.Sparkles(perSecond: 5).Stretch();

        // The figure is placed from the point where its hooves stand, near the bottom of the anchor.
        var stand = root.Child("Stand").Sized(0).Over(Anchor.Bottom, 0, 60);
        ContactShadow(stand, beast.Size);
        var figure = stand.Child("Figure").Sized(0).Over(Anchor.Center);
        figure.Icon(beast.Sprite, beast.Size).Over(Anchor.Center);
        var rest = beast.Size * (beast.Feet - 0.5f);
        ClipPose.On(root, new ClipPose.Clip("idle", 3.2f, Breathe, Loop: true));

        void Breathe(float t)
        {
            var sin = MathF.Sin(t * MathF.Tau);
            figure.Transform.LocalPosition = new Vector3(0, rest + 6 * sin, 0);
            figure.Transform.LocalScale = new Vector3(1 + 0.01f * sin, 1 - 0.01f * sin, 1);
        }
    }

    /// <summary>
    /// The floor darkened where the figure stands on it: a soft pool wider than its stance, and a deeper core just
    /// under its feet, both reaching a little in front of them so that they show past the feet on a lit floor.
    /// </summary>
    private static void ContactShadow(GameObject stand, float size)
    {
        var shadow = stand.Child("Shadow").Sized(0).Over(Anchor.Center, 0, -size * 0.015f);
        shadow
            .Child("Pool")
            .Sized(size * 0.78f, size * 0.2f)
            .Over(Anchor.Center)
            .Glow(Palette.Ink.WithAlpha(0.75f));
        shadow
            .Child("Core")
            .Sized(size * 0.5f, size * 0.085f)
            .Over(Anchor.Center)
            .Fill(
                Gradient.Radial(
                    Palette.Ink.WithAlpha(0.9f),
                    Palette.Ink.WithAlpha(0.75f),
                    Palette.Ink.WithAlpha(0)
                )
            );
    }

    /// <param name="Feet">How far down the picture, from its top, the hooves stand.</param>
    private sealed record Beast(string Sprite, float Size = 760, float Feet = 0.86f);
}
