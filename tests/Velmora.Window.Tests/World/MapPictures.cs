/*
 * Renders one staged fight per map, for looking at rather than for comparing pixels. Each theory
 * row opens one arena with a camera and a focus point that serve all maps whose names contain the
 * landscape. For each map the loop loads it with its lighting, finds the lair, places both sides
 * around it, steps, takes the picture and clears the figures away.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Cameras;
using Velmora.Engine.Navigation;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests.World;

/// <summary>Stages a fight on every map of a landscape and leaves its picture in the screenshot folder.</summary>
public class MapPictures(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>
    /// Offsets from the lair on the ground plane: X is added to the world X and Y to the world Z.
    /// The order matters, since the first name in a row takes the first place.
    /// </summary>
    private static readonly Vector2[] HeroPlaces =
    [
        new(-1.4f, -4),
        new(0.6f, -6),
        new(-2.4f, -8),
        new(1.8f, -9.5f),
    ];
    private static readonly Vector2[] FoePlaces =
    [
        new(0.4f, 0),
        new(-2.6f, -1.2f),
        new(2.4f, -3.4f),
        new(3, -6),
    ];

    [Theory]
    [InlineData("thornwood", "corvin hazel edda thessaly", "boss-moth-queen dusk-bat thorn-boar sporeling")]
    [InlineData(
        "cinder",
        "garrick marlo nerissa fenwick",
        "boss-cinder-drake ash-imp dune-scarab magma-slime"
    )]
    [InlineData(
        "frostveil",
        "aurelio dunstan ysolde sylvi",
        "boss-hollow-king pale-wisp frost-wolf grave-knight"
    )]
    public void A_fight_is_drawn_on_every_map_of_a_landscape(string landscape, string heroes, string foes) =>
        InWindow(() =>
        {
            var host = TestArena.Open(() => Step());
            Diorama.AddCamera();
            var focus = new GameObject("Focus").Transform;
            GameObject.Find<TargetGroup>()!.AddMember(focus, weight: 1, radius: 1);
            var maps = AssetLibrary
                .Current.Bundles.SelectMany(bundle => bundle.Names<NavMeshAsset>())
                .Where(map => map.Contains(landscape))
                .ToList();
            // Without this a misspelt landscape would match no map, and the test would pass
            // without drawing anything.
            Assert.NotEmpty(maps);
            foreach (var map in maps)
            {
                host.LoadMap(map);
                host.LoadLightingContext($"lighting_{landscape}");
                // The lair is the Spawner with the greatest Z, so a map needs at least one. The
                // heroes' offsets are all negative in Z, and the focus sits 3 units to that same
                // side.
                var lair = host
                    .GameObject.GetAllInChildren<Spawner>()
                    .Select(site => site.Transform.Position)
                    .MaxBy(point => point.Z);
                focus.Position = lair - 3 * Vector3.UnitZ;
                // Spreading into a list runs the lazy Field queries at once, so the figures stand
                // before the step and can be destroyed afterwards.
                List<GameObject> cast =
                [
                    .. Field(heroes, HeroPlaces, lair, 100),
                    .. Field(foes, FoePlaces, lair, -100),
                ];
                Step(3);
                Screenshot(map);
                cast.ForEach(figure => figure.Destroy());
            }
        });

    /// <summary>
    /// Zip stops at the shorter input, so a fifth name would be dropped silently.
    /// </summary>
    private static IEnumerable<GameObject> Field(string units, Vector2[] places, Vector3 lair, float yaw) =>
        units
            .Split(' ')
            .Zip(
                places,
                (unit, place) => Diorama.Place($"unit_{unit}", lair.X + place.X, lair.Z + place.Y, yaw)
            );
}
