using Velmora.Client.Core.Rendering;
using Velmora.Client.World;
using Velmora.Engine.Assets;
using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;
using Velmora.Engine.Terrain;

namespace Velmora.Testing;

/// <summary>A dressed piece of world without any rules, for looking at art and for timing its drawing.</summary>
public static class Diorama
{
    private static readonly (string Prop, float X, float Z)[] Dressing =
    [
        ("oak-tree", -5.4f, 5.4f),
        ("oak-tree", 5.6f, 4.2f),
        ("ruin-pillar", -1.7f, 7.6f),
        ("ruin-pillar", 3.9f, 6.8f),
        ("berry-bush", -2.9f, 8),
        ("berry-bush", -4.4f, 3),
        ("berry-bush", -4.6f, -5.8f),
        ("berry-bush", 4.6f, -6.4f),
        ("rocks", -3.5f, 5.2f),
        ("rocks", 4.2f, -7.6f),
        ("torch", -2.4f, 5.6f),
        ("torch", 4.3f, -0.2f),
        ("banner", -4.3f, -0.6f),
        ("crystal", 4.5f, 3),
        ("crystal", 3.4f, -8.8f),
        ("pine-tree", 6.2f, -1.4f),
        ("pine-tree", -6.6f, 0.4f),
    ];

    /// <summary>Builds a landscape's ground and light under the battle camera, which looks at the origin.</summary>
    public static Camera Build(string landscape = "thornwood")
    {
        PackagedContent.MountAll();
        var plan = new GroundPlan(new Rect(-13, -17, 26, 46))
        {
            Paths =
            [
                new(4.2f, new(-0.6f, -20), new(-0.5f, -6), new(0.4f, 0)),
                new(2.6f, new(0.4f, 0), new(0.7f, 9), new(-0.2f, 24)),
                new(6.6f, new Vector2(0.5f, 0.8f)),
            ],
            Plazas = [new(new(0.5f, 0.8f), 3.1f)],
        };
        new GameObject("Ground").Add(
            new GroundRenderer(AssetLibrary.Current.Load<GroundStyle>($"ground_{landscape}")!, plan)
        );
        var camera = AddCamera();
        AssetLibrary.Current.Load<LightingContext>($"lighting_{landscape}")!.Apply();
        var group = GameObject.Find<TargetGroup>()!;
        group.AddMember(group.Transform, weight: 1, radius: 1);
        return camera;
    }

    /// <summary>Adds the sun and the battle camera, whose target group "vCamTarget" is still empty.</summary>
    public static Camera AddCamera()
    {
        new GameObject("Sun").Add<DirectionalLight>();
        var group = new GameObject("vCamTarget").Add<TargetGroup>();
        group.GameObject.Add<VirtualCamera>().Group = group;
        return new GameObject("Camera").Add<Camera>();
    }

    /// <summary>Stands the props of a forest glade around the origin.</summary>
    public static void Dress()
    {
        foreach (var (prop, x, z) in Dressing)
            Place($"prop_{prop}", x, z);
        for (var i = 0; i < 24; i++)
            Place(
                i % 3 == 0 ? "prop_oak-tree" : "prop_pine-tree",
                (i % 2 * 2 - 1) * (2.6f + i / 2 % 3 * 2.7f),
                11 + i / 6 * 3.2f + i % 5 * 0.5f
            );
        Place("fx_fireflies", 0, 2);
    }

    /// <param name="template">Its name in the bundles.</param>
    /// <param name="x">To the right.</param>
    /// <param name="z">Up the screen.</param>
    /// <param name="yaw">0 looks away from the camera, 90 to the right.</param>
    public static GameObject Place(string template, float x, float z, float yaw = 100)
    {
        var placed = AssetLibrary.Current.Load<Template>(template)!.Instantiate();
        (placed.Transform.Position, placed.Transform.EulerAngles) = (
            new Vector3(x, 0, z),
            new Vector3(0, yaw, 0)
        );
        return placed;
    }
}
