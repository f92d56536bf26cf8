/*
 * Draws scenes in a window and checks them in three ways: by screenshots, by the colour of single
 * pixels, and by the memory that a frame allocates. The tests run their bodies through InWindow,
 * build a scene from Diorama or from bare cards, call Step to move time on and get a frame drawn,
 * and only then read the screen. A pixel is found by turning a world point into a screen point
 * with the test's own camera, so picture and camera must agree.
 */
using Velmora.Client.Core.Rendering;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;
using Velmora.Testing;

namespace Velmora.Window.Tests.Rendering;

public class WorldPictureTests(WindowFixture fixture) : WindowTest(fixture)
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Theory]
    [InlineData("thornwood")]
    [InlineData("cinder")]
    [InlineData("frostveil")]
    public void A_battle_is_drawn_in_each_landscape(string landscape) =>
        InWindow(() =>
        {
            // The camera is kept because the second picture moves it by hand.
            var camera = Diorama.Build(landscape);
            Diorama.Dress();
            var wall = new GameObject("Wall").Add(
                new BoxRenderer
                {
                    Size = new(2.4f, 1.2f, 1.2f),
                    Side = Art($"wall_{landscape}"),
                    Top = Art($"walltop_{landscape}"),
                }
            );
            wall.Transform.Position = new Vector3(-3.4f, 0.6f, -9.5f);

            var leader = Diorama.Place("unit_kaelen", -1.2f, -1.4f);
            Diorama.Place("fx_leader_ring", -1.2f, -1.4f);
            Diorama.Place("unit_mirelle", -3.1f, -3.8f);
            Diorama.Place("fx_heal", -3.1f, -3.8f);
            Diorama.Place("unit_seraphel", 0.1f, -5.4f);
            Diorama.Place("unit_tamsin", -1.7f, -7.6f, yaw: 5);
            Diorama.Place("unit_nyxa", 1.1f, -8.8f);
            Diorama.Place("unit_boss-elder-colossus", 0.9f, 2.8f, -100);
            Diorama.Place("unit_dusk-bat", -2.3f, 1.6f);
            Diorama.Place("unit_thorn-boar", 2.5f, -1.2f, -100);
            Diorama.Place("unit_sporeling", 2.3f, -4.9f, -100);
            Diorama.Place("unit_bog-slime", 3.4f, -5.5f, -100);
            Diorama.Place("fx_hex", 2.8f, -5.1f);
            // The attack gets 0.24 seconds before the slash and the hit are placed, and 0.1 after,
            // so the picture shows the leader 0.34 seconds into the swing and the two effects just
            // begun. Placing them earlier would show them at a later moment of their own course.
            leader.Require<Animator>().Play("Attack");
            Step(0.24);
            Diorama.Place("fx_slash", -1.2f, -1.4f, 90);
            Diorama.Place("fx_hit", 1.4f, -0.2f);
            Step(0.1);
            Screenshot($"diorama-{landscape}");

            // The virtual camera is turned off before the pose is written, so that the pose set by
            // hand is the one drawn by the next Step.
            GameObject.Find<VirtualCamera>()!.Enabled = false;
            (camera.Transform.Position, camera.Transform.EulerAngles, camera.FieldOfView) = (
                new(-1.7f, 4.5f, -12.6f),
                new(15, 12, 0),
                80
            );
            Step();
            Screenshot($"diorama-{landscape}-boss");
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_point_is_drawn_where_the_camera_says_and_the_nearer_card_covers_it(int quality) =>
        InWindow(() =>
        {
            RenderPipeline.Current.QualityLevel = quality;
            var camera = BareCamera();
            camera.Transform.EulerAngles = new Vector3(20, 30, 0);
            var spot = new Vector2(200, 1500);

            // Both cards lie on the ray through the same pixel, red at depth 10 and blue at depth
            // 12, so red must win there. The turned camera makes the test depend on the full
            // projection and not just on an offset.
            Card(Red, camera.ScreenToWorldPoint(spot, 10));
            Card(Blue, camera.ScreenToWorldPoint(spot, 12));
            Step();

            Assert.Equal(Red.ToSkia(), ColorAt(spot));
            // The pixel 200 to the right must not be red, which rules out a red card that merely
            // fills the screen.
            Assert.NotEqual(Red.ToSkia(), ColorAt(spot + new Vector2(200, 0)));
        });

    [Fact]
    public void A_flash_brightens_a_figure_for_a_moment() =>
        InWindow(() =>
        {
            PackagedContent.MountAll();
            var camera = BareCamera();
            var slime = Diorama.Place("unit_bog-slime", 0, 6);
            // With the animator stopped the pose holds still, so a change of colour at the belly
            // can come only from the flash.
            slime.Require<Animator>().Speed = 0;
            Step();
            var belly = camera.WorldToScreenPoint(new Vector3(-0.2f, 0.25f, 6)).XY();
            var usual = ColorAt(belly);

            FlashGFX.Cue(slime);
            Step();
            // The channel is a byte but the sum is an int, so it does not wrap. The figure must be
            // darker than 215 in red at this point for the check to be able to pass.
            Assert.True(ColorAt(belly).Red > usual.Red + 40);

            // After a further 0.14 seconds the colour must be exactly the first one again, not
            // merely close to it.
            Step(0.14);
            Assert.Equal(usual, ColorAt(belly));
        });

    [Fact]
    public void A_world_asset_under_a_canvas_is_drawn_in_that_canvas_order() =>
        InWindow(() =>
        {
            PackagedContent.MountAll();
            BareCamera();
            var canvas = Canvas.Create("Canvas");
            var behind = Card(Red, default, canvas.Transform);
            // The panel is added after the red card, so it comes later in the canvas order and
            // must cover the card. It is 200 wide, reaching 100 from the centre; the check at 150
            // therefore falls beside it, where the enlarged red card shows.
            var between = canvas.GameObject.Child("Panel").Add<Shape>();
            (between.Color, between.Rect.Size) = (Blue, new Vector2(200));
            behind.Transform.LocalScale = new Vector3(400);

            foreach (
                var (template, x, yaw) in new[]
                {
                    ("fx_leader_ring", -260, 0),
                    ("unit_seraphel", -260, -20),
                    ("unit_vesk", 260, 170),
                }
            )
            {
                var shown = AssetLibrary
                    .Current.Load<Template>(template)!
                    .Instantiate(canvas.Transform)
                    .Transform;
                (shown.LocalPosition, shown.LocalScale, shown.LocalEulerAngles) = (
                    new(x, -900, 0),
                    new(240),
                    new(0, yaw, 0)
                );
            }
            Step(0.2);
            Screenshot("figures-on-a-canvas");

            Assert.Equal(Blue.ToSkia(), ColorAt(Screen.Size / 2));
            Assert.Equal(Red.ToSkia(), ColorAt(Screen.Size / 2 + new Vector2(150, 0)));
            // The cards and figures all hang under the canvas, and Render is expected to return
            // null for such a scene.
            Assert.Null(RenderPipeline.Current.Render());
        });

    [Fact]
    public void A_frame_with_a_world_and_a_figure_on_a_canvas_allocates_under_a_kilobyte() =>
        InWindow(() =>
        {
            const int frames = 10;
            Diorama.Build();
            Diorama.Place("unit_kaelen", 0, 0);
            Diorama.Place("unit_nyxa", 0, 0).Transform.SetParent(Canvas.Create("Canvas").Transform);
            // The first run warms up caches and compiled code, so that their one-time allocations
            // stay out of the measured second run.
            Run();

            var before = GC.GetAllocatedBytesForCurrentThread();
            Run();
            // The average is an integer division over ten frames, so one costly frame can hide
            // among cheap ones. Only allocations of the current thread are counted.
            var each = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            Assert.InRange(each, 0, 1000);

            void Run()
            {
                for (var i = 0; i < frames; i++)
                {
                    Window.FeedInput(Runtime.Current);
                    Step();
                    Window.Draw(Runtime.Current);
                }
            }
        });

    private static Sprite? Art(string name) => AssetLibrary.Current.Load<Sprite>(name);

    /// <summary>
    /// The vignette is cleared so that it cannot tint the pixels that tests compare with exact
    /// colours.
    /// </summary>
    private static Camera BareCamera() =>
        new GameObject("Camera").Add<Camera>(camera => camera.Vignette = Color.Clear);

    /// <summary>
    /// Position is set after the card has its parent, so it is a world position even under a
    /// canvas. Without a parent the card stands at the root.
    /// </summary>
    private static SpriteRenderer Card(Color color, Vector3 position, Transform? parent = null)
    {
        var card = new GameObject("Card", parent).Add<SpriteRenderer>();
        (card.Material.Color, card.Transform.Position) = (color, position);
        return card;
    }
}
