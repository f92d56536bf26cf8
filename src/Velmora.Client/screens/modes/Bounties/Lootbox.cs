using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The model of a loot box, and the player of its one clip: "explosion_01" shakes it and bursts it open in a flash.
/// The models are assets that the bounty rules name by tier.
/// </summary>
public sealed class Lootbox : Component
{
    public const string Explosion = "explosion_01";

    public required Image Chest { get; init; }

    public required GameObject Flash { get; init; }

    public bool HasClip(string clip) => clip == Explosion;

    public void Play(string clip)
    {
        if (!HasClip(clip))
            return;

        Audio.Play("box-burst");
        var chest = Chest.Transform;
        Tween
            .Sequence(this)
            .Append(chest.TweenScale(new Vector3(1.12f, 0.9f, 1), 0.25f).WithEase(Ease.InOutSine))
            .Append(chest.TweenScale(new Vector3(0.92f, 1.1f, 1), 0.2f).WithEase(Ease.InOutSine))
            .Append(chest.TweenScale(1.35f, 0.3f).WithEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                Flash.SetActive(true);
                Flash.Transform.ScaleBackFrom(0.2f, 0.35f, Ease.OutQuad);
            })
            .Append(chest.TweenScale(0, 0.35f).WithEase(Ease.InQuad));
    }

    [TemplateBuilder("Lootbox", IsUi = true)]
    private static void Build(GameObject root, Arguments box)
    {
        root.Stretch().Untouchable();
        var flash = root.Child("Flash").Stretch();
        flash.Rays(box.Glow);
        flash.Sparkles(perSecond: 40);
        flash.SetActive(false);
        // As large as the anchor that it is put under, whether a slot or a popup's stage.
        var chest = root.Picture(box.Icon).Stretch(new Insets(12, 12));
        root.Add(new Lootbox { Chest = chest, Flash = flash });
    }

    /// <summary>A burst over a slot that plays once and takes itself away: a landing, a speed-up or a clear.</summary>
    [TemplateBuilder("SlotEffect", IsUi = true)]
    private static void BuildEffect(GameObject root, Effect effect)
    {
        root.Stretch().Untouchable();
        var fx = root.Add<FX>();
        (fx.Duration, fx.AutoDestroy) = (effect.Seconds, true);
        var picture = root.Icon(effect.Icon, 200).Over(Anchor.Center);
        picture.Transform.ScaleBackFrom(0.3f, effect.Seconds / 2, Ease.OutBack);
        picture.TweenAlpha(0, effect.Seconds / 2).WithDelay(effect.Seconds / 2);
        root.Sparkles(perSecond: 30);
        Audio.Play(effect.Sound);
    }

    private sealed record Arguments(string Icon, float Glow = 400);

    private sealed record Effect(string Icon, string Sound, float Seconds);
}
