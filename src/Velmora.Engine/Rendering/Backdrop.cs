using Velmora.Engine.Cameras;

namespace Velmora.Engine.Rendering;

/// <summary>What is fixed to the screen instead of the world: the sky behind it and the vignette before it.</summary>
internal static class Backdrop
{
    private const float Depth = 1;
    private const float SkyHeight = 760;

    public static void DrawSky(DrawList list, Lighting lighting)
    {
        var view = list.View;
        var horizon = view.ToScreen(view.Position + view.Forward.Flat().Normalized()).Y;
        if (!(horizon < Screen.Height))
            return;

        // The ground fades into the fog, so the sky rises out of the same colour.
        var top = MathF.Max(horizon + SkyHeight, Screen.Height);
        var sky = OnScreen(view, new(0, top), new(Screen.Width, top), new(0, horizon - top));
        list.Place(RenderQueue.Sky);
        list.Add(sky, new Brush(null, lighting.AmbientSkyColor), lighting.FogColor);
        if (lighting.Skybox is { } painting)
            list.Add(sky, new Brush(painting.Image, Color.White));
    }

    public static void DrawVignette(DrawList list, Color shade)
    {
        const float width = Screen.Width;
        const float height = Screen.Height;
        if (shade.A <= 0)
            return;

        list.Place(RenderQueue.Overlay);
        Edge(new(0, height), new(width, height), new(0, -380), 1);
        Edge(new(0, 0), new(width, 0), new(0, 420), 1);
        Edge(new(0, 0), new(0, height), new(130, 0), 0.4f);
        Edge(new(width, 0), new(width, height), new(-130, 0), 0.4f);

        // Two bands, a steep one and a shallow one, leave no visible line where the shade ends.
        void Edge(Vector2 from, Vector2 to, Vector2 inward, float strength)
        {
            var (outer, middle, half) = (shade.A * strength, shade.A * strength * 0.3f, inward / 2);
            list.Add(
                OnScreen(list.View, from, to, half),
                new Brush(null, shade.WithAlpha(outer)),
                shade.WithAlpha(middle)
            );
            list.Add(
                OnScreen(list.View, from + half, to + half, half),
                new Brush(null, shade.WithAlpha(middle)),
                shade.WithAlpha(0)
            );
        }
    }

    private static Quad OnScreen(in View view, Vector2 from, Vector2 to, Vector2 across) =>
        new(
            view.ToWorld(from, Depth),
            view.ToWorld(to, Depth),
            view.ToWorld(to + across, Depth),
            view.ToWorld(from + across, Depth)
        );
}
