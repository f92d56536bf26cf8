using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A burst of light and a banner over a window whose hero or skill has just risen; it goes by itself.</summary>
public sealed class LevelUpDeco : Component
{
    private const float Seconds = 1.4f;

    public static readonly Template Template = new(
        "LevelUpDeco",
        root =>
        {
            var deco = root.Stretch().Untouchable().Add<LevelUpDeco>();
            // Above the window rather than on it, so that it hides none of the numbers that it celebrates.
            var centre = root.Child("Burst").Sized(0).Over(Anchor.Top, 0, -250);
            centre.Rays(1100);
            centre.Child("Glow").Sized(700).Over(Anchor.Center).Glow(Palette.GoldLight.WithAlpha(0.5f));
            root.Sparkles(perSecond: 30);
            deco.Banner = centre
                .Text("UI/Growth/LevelUp", Styles.Splash)
                .Sized(1000, 160)
                .Over(Anchor.Center)
                .Owner();
        }
    );

    public GameObject Banner { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        Audio.Play("level-up");
        ScalePopUIFX.Cue(Banner, 0.35f);
        StartRoutine(Fade());
    }

    private IEnumerable<Wait> Fade()
    {
        yield return Wait.RealSeconds(Seconds - 0.4);
        FadeUIFX.Cue(GameObject, 0.4f, fadeOut: true, GameObject.Destroy);
    }
}
