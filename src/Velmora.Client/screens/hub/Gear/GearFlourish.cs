using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A burst of light with one word, that marks a piece of gear made or raised and then fades by itself.</summary>
public sealed class GearFlourish : Component
{
    private const float Seconds = 1.4f;

    public static readonly Template Enhanced = Build("GearEnhanced", "UI/GearEnhance/Done", "upgrade");

    public static readonly Template Forged = Build("GearForged", "UI/Craft/Done", "forge");

    public required string Sound { get; init; }

    protected override void OnFirstFrame()
    {
        Audio.Play(Sound);
        Transform.LocalScale = new Vector3(0.7f);
        Transform.TweenScale(1, 0.3f).WithEase(Ease.OutBack).Unscaled();
        FadeUIFX.Cue(GameObject, Seconds, fadeOut: true, () => GameObject.Destroy());
    }

    private static Template Build(string name, string key, string sound) =>
        new(
            name,
            root =>
            {
                // It only shows: taps go to what lies beneath. It bursts above the popup that it crowns, not over the
                // stats that the player wants to read.
                root.Stretch();
                var burst = root.Child("Burst").Sized(0).Over(Anchor.Top, 0, -200);
                burst.Rays(1100);
                burst.Child("Glow").Sized(760, 260).Over(Anchor.Center).Glow(Palette.Gold.WithAlpha(0.5f));
                burst.Text(key, Styles.Banner).Sized(900, 120).Over(Anchor.Center);
                root.Add(new GearFlourish { Sound = sound });
            }
        );
}
