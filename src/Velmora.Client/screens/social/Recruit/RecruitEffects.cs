using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;
using Pin = Velmora.Engine.Ui.Anchor;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// Builds what the recruit pools and their show load by name: the pools' paintings, the summoner, the whiteout and
/// the wishlist's group headings; and the glows of each rarity that a recruited hero's card plays.
/// </summary>
internal static class RecruitEffects
{
    private const float Tau = MathF.Tau;

    private static readonly string[] Calls = ["summon-r", "summon-r", "summon-sr", "summon-ssr"];

    /// <summary>The effects of a card of a rarity: the rarer, the brighter and the longer it glows before the splash.</summary>
    public static RecruitCard.FXDef ForRarity(int rarity) =>
        new()
        {
            RevealDelay = rarity >= 3 ? 1.6f : 1,
            FlipBGFXPrefab = new Template($"RecruitGlow {rarity}", root => BuildGlow(root, rarity)),
            FlipFGFXPrefab = new Template($"RecruitSparks {rarity}", root => BuildSparks(root, rarity)),
            HighlightFXPrefab =
                rarity >= 2
                    ? new Template($"RecruitHighlight {rarity}", root => BuildHighlight(root, rarity))
                    : null,
        };

    private static void BuildGlow(GameObject root, int rarity)
    {
        root.Stretch();
        var color = Palette.Rarity(rarity);
        var glow = root.Child("Glow")
            .Sized(RecruitCard.Size.X * 2.2f, RecruitCard.Size.Y * 1.5f)
            .Over(Pin.Center);
        glow.Glow(color.WithAlpha(0.85f));
        glow.Transform.LocalScale = new Vector3(0.6f);
        glow.Transform.TweenScale(1.05f, 0.6f).WithEase(Ease.OutBack);
        if (rarity >= 2)
            root.Child("Rays")
                .Sized(0)
                .Over(Pin.Center)
                .Rays(RecruitCard.Size.Y * (rarity >= 3 ? 2.2f : 1.6f))
                .Tinted(color.WithAlpha(0.7f));

        Audio.Play(Calls[Math.Clamp(rarity, 0, Calls.Length - 1)]);
    }

    private static void BuildSparks(GameObject root, int rarity)
    {
        root.Stretch();
        var sparks = root.Box("Sparks")
            .Add(
                new UiParticles
                {
                    Sprite = Kit.Sprite("sparkle"),
                    Color = Palette.Rarity(rarity),
                    Burst = 12 + 12 * rarity,
                    Rate = 6 * rarity,
                    Size = (24, 60 + 10 * rarity),
                    Speed = (40, 240),
                    Spin = 90,
                }
            );
        sparks.Transform.LocalScale = Vector3.One;
    }

    private static void BuildHighlight(GameObject root, int rarity)
    {
        root.Stretch();
        var color = Palette.Rarity(rarity);
        root.Box("Edge").Outline(color, cornerRadius: 40, width: 10).TweenAlpha(0.3f, 0.8f).Loop(yoyo: true);
        root.Sparkles(perSecond: 4 * rarity);
    }

    /// <summary>A pool's painting: a banner in the pool's colour with three of its heroes, its name and a line about it.</summary>
    [TemplateBuilder("RecruitDeco", IsUi = true)]
    private static void BuildDeco(GameObject root, Deco deco)
    {
        root.Stretch();
        var panel = root.Box("Panel");
        panel.Fill(
            Gradient.Vertical(deco.Color.WithAlpha(0.9f), Palette.Panel, Palette.Night),
            cornerRadius: 36
        );
        panel.Child("Rays").Sized(0).Over(Pin.Center, 0, 60).Rays(1400).Tinted(deco.Color.WithAlpha(0.35f));
        panel.Sparkles(perSecond: 8);

        var stage = panel.Child("Heroes").Sized(0).Over(Pin.Center, 0, 10);
        (float X, float Y, float Face)[] places = [(-280, 70, 190), (280, 70, 190), (0, 0, 250)];
        foreach (var (hero, (x, y, face)) in deco.Heroes.Zip(places))
        {
            var portrait = stage.HeroPortrait(HeroPortrait.Styles.Full).Sized(0).Over(Pin.Center, x, y);
            portrait.PivotOnPortraitCenter = true;
            portrait.TargetPortraitSize = new Vector2(face);
            portrait.Flip = x > 0;
            portrait.Unit = Sandbox.Instance.Get(hero) as Unit;
        }

        panel.Outline(Palette.Gold, cornerRadius: 36, width: 4);
        // The name keeps clear of the stars at the ribbon's ends.
        var ribbon = panel.Picture("ribbon").Sized(940, 170).At(Pin.Top, 0, 20).GameObject;
        ribbon.Text(deco.Title, Styles.Ribbon).AlongTop(70, margin: 186, offset: 26);

        var band = panel.Box("Band").AlongBottom(190, margin: 24, offset: 24);
        band.Fill(Palette.Scrim, cornerRadius: 24);
        band.Paragraph(deco.Text, Styles.Prompt).Stretch(new Insets(32, 16));
    }

    /// <summary>The hooded summoner over a circle of runes, with an orb that swells as the call is cast.</summary>
    [TemplateBuilder("Summoner", IsUi = true)]
    private static void BuildSummoner(GameObject root, Summoner summoner)
    {
        root.Sized(0).Over(Pin.Center, 0, -80);
        // The circle lies on the floor: it turns in a plane seen from above and in front.
        var floor = root.Child("Floor").Sized(0).Over(Pin.Center, 0, -380);
        floor.Transform.LocalScale = new Vector3(1, 0.42f, 1);
        var circle = floor.Icon("fx_runes", 820).Over(Pin.Center).Tinted(Palette.Gold.WithAlpha(0.75f));
        var halo = root.Child("Halo").Sized(1100).Over(Pin.Center, 0, 40);
        var haloGlow = halo.Glow(Palette.Rarity(3).WithAlpha(0.45f));

        var figure = root.Child("Figure").Sized(0).Over(Pin.Center);
        figure.Icon(summoner.Sprite, 1100).Over(Pin.Center, 0, 60);

        var orb = root.Child("Orb").Sized(220).Over(Pin.Center, 0, 560);
        orb.Glow(Palette.GoldLight);
        orb.Icon("sparkle", 120).Over(Pin.Center);
        orb.Sparkles(perSecond: 10);

        ClipPose.On(
            root,
            new ClipPose.Clip("idle", 3, Breathe, Loop: true),
            new ClipPose.Clip("cast", 1.5f, Cast)
        );

        void Breathe(float t)
        {
            var (sin, cos) = MathF.SinCos(t * Tau);
            figure.Transform.LocalPosition = new Vector3(0, 8 * sin, 0);
            orb.Transform.LocalPosition = new Vector3(0, 560 + 20 * cos, 0);
            orb.Transform.LocalScale = new Vector3(1 + 0.06f * sin);
            circle.Transform.LocalEulerAngles = new Vector3(0, 0, -30 * t);
            haloGlow.Alpha = 0.8f + 0.2f * sin;
        }

        void Cast(float t)
        {
            var rise = Ease.OutBack.Evaluate(MathF.Min(1, t * 1.6f));
            figure.Transform.LocalPosition = new Vector3(0, 60 * rise, 0);
            figure.Transform.LocalEulerAngles = new Vector3(0, 0, -5 * rise);
            orb.Transform.LocalPosition = new Vector3(0, 560 + 120 * rise, 0);
            orb.Transform.LocalScale = new Vector3(1 + 2.4f * t * t);
            circle.Transform.LocalEulerAngles = new Vector3(0, 0, -360 * t * t);
            circle.Transform.LocalScale = new Vector3(1 + 0.4f * t);
            haloGlow.Alpha = 1;
            halo.Transform.LocalScale = new Vector3(1 + t);
        }
    }

    /// <summary>A flash of light that fills the screen and fades, covering the change from the summoner to the cards.</summary>
    [TemplateBuilder("Whiteout", IsUi = true)]
    private static void BuildWhiteout(GameObject root, Whiteout whiteout)
    {
        root.Stretch().Add<FX>().Duration = whiteout.Seconds;
        var light = root.Fill(Color.White);
        light.Alpha = 0;
        var burst = root.Sparkles(perSecond: 0);
        burst.Burst = 40;
        Tween
            .Sequence(root)
            .Append(light.TweenAlpha(1, 0.45f).WithEase(Ease.OutQuad))
            .AppendInterval(0.15f)
            .Append(light.TweenAlpha(0, whiteout.Seconds - 0.6f).WithEase(Ease.InOutSine));
        Audio.Play(whiteout.Sound);
    }

    /// <summary>The heading of a wishlist's group: the rarity it takes and what it is for.</summary>
    [TemplateBuilder("WishlistDecor", IsUi = true)]
    private static void BuildWishlistDecor(GameObject root, GroupDecor decor)
    {
        root.Stretch();
        var row = root.Row(gap: 16, align: Pin.Left);
        row.RarityBadge(72).SetRarity(decor.Rarity);
        row.Text(decor.Title, Styles.Heading, Pin.Left);
    }

    private sealed record Deco(string Title, string Text, string[] Heroes, Color Color);

    private sealed record Summoner(string Sprite);

    private sealed record Whiteout(string Sound, float Seconds = 1.4f);

    private sealed record GroupDecor(string Title, int Rarity);
}
