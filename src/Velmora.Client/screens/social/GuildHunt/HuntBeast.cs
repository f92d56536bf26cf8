using Velmora.Engine.Assets;

/// <summary>The hunt's beast as its screen shows it: its figure over a glow and a ring of briars, breathing.</summary>
public static class HuntBeast
{
    [TemplateBuilder("HuntBeast", IsUi = true)]
    private static void Build(GameObject root, Beast beast)
    {
        root.Stretch();
        root.Child("Glow").Sized(760, 520).Over(Anchor.Bottom, 0, 40).Glow(Palette.Gold.WithAlpha(0.35f));
        var ground = root.Child("Ground").Sized(0).Over(Anchor.Bottom, 0, 70);
        ground.Transform.LocalScale = new Vector3(1, 0.3f, 1);
        ground.Icon("fx_runes", 640).Over(Anchor.Center).Tinted(Palette.Gold.WithAlpha(0.5f));
        root.Sparkles(perSecond: 5).Stretch();

        var figure = root.Child("Figure").Sized(0).Over(Anchor.Bottom, 0, 300);
        figure.Icon(beast.Sprite, beast.Size).Over(Anchor.Center);
        ClipPose.On(root, new ClipPose.Clip("idle", 3.2f, Breathe, Loop: true));

        void Breathe(float t)
        {
            var sin = MathF.Sin(t * MathF.Tau);
            figure.Transform.LocalPosition = new Vector3(0, 300 + 8 * sin, 0);
            figure.Transform.LocalScale = new Vector3(1 + 0.012f * sin, 1 - 0.012f * sin, 1);
        }
    }

    private sealed record Beast(string Sprite, float Size = 620);
}
