/*
 * Tests how lighting presets are applied, captured and rejected, and how billboards turn to the
 * camera. The lighting tests work on the shared Lighting.Current: they put it in a known state,
 * apply a LightingContext and compare the sky, the shade and the fog. The billboard test turns a
 * camera and checks the directions of two cards after each frame.
 */
using Velmora.Client.Core.Rendering;
using Velmora.Client.World;
using Velmora.Engine.Assets;
using Velmora.Engine.Cameras;
using Velmora.Engine.Json;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Rendering;

public class RenderUtilityTests : RuntimeTest
{
    [Theory]
    [InlineData("thornwood")]
    [InlineData("cinder")]
    [InlineData("frostveil")]
    public void Each_landscape_of_the_battles_paints_its_own_sky(string landscape)
    {
        PackagedContent.MountAll();
        // Cleared first, so that the sky found below can only come from the preset.
        Lighting.Current.Skybox = null;
        AssetLibrary.Current.Load<LightingContext>($"lighting_{landscape}")!.Apply();
        Assert.Equal(
            ($"sky-{landscape}", new Vector2(1080, 760)),
            (Lighting.Current.Skybox?.Name, Lighting.Current.Skybox!.Size)
        );
    }

    [Fact]
    public void A_captured_preset_brings_its_lighting_back_and_keeps_a_sky_that_it_does_not_name()
    {
        PackagedContent.MountAll();
        var (scene, sun) = (Lighting.Current, new GameObject("Sun").Add<DirectionalLight>());
        Preset("lighting_cinder").Apply();
        (scene.Skybox, sun.Transform.EulerAngles) = (null, new Vector3(50, -30, 0));
        // What the scene looks like at the moment of capture, with no sky set; the restored scene
        // is measured against these two values.
        var (shade, fog) = (scene.Shade(Vector3.UnitX), scene.FogAt(50));
        var captured = new LightingContext();
        captured.Capture();
        var written = (VOSK.Trait)VOSK.Kernel.Create(JsonText.Parse(captured.data)!)!;
        // The sun was turned to -30 degrees, and the capture writes it as 360 - 30 = 330.
        Assert.Equal(330, written.GetProperty<double>("MainLightRot_Y"), 0.01);

        // Spoils preset, fog and sun after the capture, so that the capture has something to bring
        // back.
        Preset("lighting_frostveil").Apply();
        (scene.Fog, sun.Transform.EulerAngles) = (false, default);
        // The capture was made without a sky, so applying it must leave this one alone.
        var sky = scene.Skybox = AssetLibrary.Current.Load<Sprite>("fx_glow");
        Assert.NotEqual(shade, scene.Shade(Vector3.UnitX));
        captured.Apply();

        // Shades are compared as packed colours, which hides tiny rounding differences in their
        // channels.
        Assert.Equal(
            (shade.ToArgb(), fog, sky),
            (scene.Shade(Vector3.UnitX).ToArgb(), scene.FogAt(50), scene.Skybox)
        );
        // Fog strictly between none and full shows that the comparison above was made on a real,
        // partial value.
        Assert.InRange(fog, 0.1f, 0.9f);

        static LightingContext Preset(string name) => AssetLibrary.Current.Load<LightingContext>(name)!;
    }

    /// <summary>
    /// The first case is no JSON at all; the second parses, but into a plain Kernel where a trait
    /// is needed. Each has its own message.
    /// </summary>
    [Theory]
    [InlineData("not json", "Lighting context does not contain valid data.")]
    [InlineData(
        """{"Type":"Kernel","Identifier":"x"}""",
        "Lighting context does not contain valid render settings trait."
    )]
    public void A_broken_preset_is_reported_and_changes_nothing(string data, string error)
    {
        new LightingContext { data = data }.Apply();

        Assert.Equal([error], Logged.TakeErrors());
        Assert.Equal(Color.White, Lighting.Current.Shade(Vector3.UnitY));
    }

    [Fact]
    public void Billboards_face_the_camera_and_hold_still()
    {
        var eye = new GameObject("Camera").Add<Camera>().Transform;
        var card = new GameObject("Card").Add<Billboard>().Transform;
        var beam = new GameObject("Beam").Add<AxialBillboard>().Transform;

        eye.EulerAngles = new Vector3(0, 90, 0);
        // Several frames, because a card that turned relative to its own last rotation would be
        // right once and then drift.
        for (var frame = 0; frame < 3; frame++)
        {
            Advance();
            // At yaw 90 the camera looks along +X, so a card that faces it points along -X.
            Assert.Equal(-1, card.Forward.X, 0.001f);
            Assert.Equal(-1, beam.Up.X, 0.001f);
        }

        // Seen along its own axis, a beam has no side to turn to the camera.
        eye.Rotation = Quaternion.Identity;
        Advance();
        // The camera now looks along Z, and the beam keeps the direction it had before.
        Assert.Equal(-1, beam.Up.X, 0.001f);
    }
}
