using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Hub;

/// <summary>The upper city: a menu whose landmarks each open a game mode or a feature on top of it.</summary>
public sealed partial class Acropolis : Component
{
    public static readonly Template Template = new("Acropolis", root => root.Add<Acropolis>().Build(root));

    /// <summary>Whether any feature has written its way in, and so has a landmark here.</summary>
    public static bool HasLandmarks { get; } =
        Partials.AnyWritten(typeof(Acropolis), name => name.StartsWith("Wire", StringComparison.Ordinal));

    protected override void OnFirstFrame() => Require<ModalUI>().DestroyOnClose();

    /// <summary>A feature's crest and lock, at a point of the painting, measured from its top left.</summary>
    private static Button Landmark(GameObject city, string feature, string color, float x, float y) =>
        city.CrestButton($"hub-{feature.ToLowerInvariant()}", $"UI/Hub/{feature}", color)
            .Over(Anchor.TopLeft, x, -y)
            .LockedBy(feature);

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(root, "UI/Hub/Acropolis", "backdrop-acropolis", dim: 0);
        screen.Header.CurrencyBar("GLD", "DIA");

        var city = screen.Stage;
        WireTrials(Landmark(city, "Trials", "violet", 190, 730));
        WireStellarium(Landmark(city, "Stellarium", "blue", 890, 730));
        WireGuild(Landmark(city, "Guild", "green", 540, 810));
        WireArena(Landmark(city, "Arena", "red", 240, 1250));
        WireForge(Landmark(city, "Forge", "amber", 830, 1260));
        WireBazaar(Landmark(city, "Bazaar", "green", 240, 1760));
        WireConquest(Landmark(city, "Conquest", "red", 850, 1780));
    }

    // Each of these lies beside the screen that it opens.
    partial void WireTrials(Button button);

    partial void WireStellarium(Button button);

    partial void WireGuild(Button button);

    partial void WireArena(Button button);

    partial void WireForge(Button button);

    partial void WireBazaar(Button button);

    partial void WireConquest(Button button);
}
