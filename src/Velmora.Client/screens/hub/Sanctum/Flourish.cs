using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

/// <summary>The bursts of sparks that celebrate a level-up in the sanctum and its masteries, and end by themselves.</summary>
internal static class Flourish
{
    public static Template Sparks(string name, float perSecond, double seconds) =>
        new(
            name,
            root =>
            {
                root.Stretch();
                root.Sparkles(perSecond);
                root.Add(new Fleeting(seconds));
            }
        );

    private sealed class Fleeting(double seconds) : Component
    {
        protected override void OnFirstFrame() => After(Wait.Seconds(seconds), GameObject.Destroy);
    }
}
