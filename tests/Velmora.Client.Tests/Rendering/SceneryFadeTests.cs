/*
 * Tests that scenery fades when it hides a fighter from the camera and becomes solid again
 * afterwards. The constructor builds the camera, a fighter at the origin and two parent objects
 * that tell SceneryFade what may fade and whom to keep visible. The test adds trees under the
 * scenery parent and reads their opacity after a second.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Puppets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Rendering;

public class SceneryFadeTests : RuntimeTest
{
    private readonly GameObject _scenery;
    private readonly GameObject _fighters;

    public SceneryFadeTests()
    {
        Engine.Assets.PackagedContent.MountAll();
        (_scenery, _fighters) = (new GameObject("Statics"), new GameObject("Actors"));
        new GameObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 1, -8);
        new GameObject("Stage").Add(new SceneryFade { Scenery = _scenery, Fighters = _fighters });
        Place(_fighters, "unit_kaelen", 0, 0);
    }

    [Fact]
    public void A_tree_between_the_camera_and_a_fighter_fades_and_comes_back_once_nobody_is_behind_it()
    {
        // The camera is at z -8 and the fighter at 0, so the tree at -3 stands between them while
        // the one at 4 is behind the fighter and has to stay opaque.
        var before = Place(_scenery, "prop_oak-tree", 0, -3).Require<PuppetRenderer>();
        var behind = Place(_scenery, "prop_oak-tree", 0.5f, 4).Require<PuppetRenderer>();
        Advance(1);
        Assert.Equal((SceneryFade.Faded, 1f), (before.Opacity, behind.Opacity));

        // 12 units to the side takes the tree out of the line of sight at the same depth.
        before.Transform.Position = new Vector3(12, 0, -3);
        Advance(1);
        Assert.Equal(1f, before.Opacity);
    }

    /// <summary>
    /// The parent decides the role: the same kind of object counts as scenery or as a fighter
    /// depending on where it is attached.
    /// </summary>
    private static GameObject Place(GameObject parent, string template, float x, float z)
    {
        var placed = Diorama.Place(template, x, z);
        placed.Transform.SetParent(parent.Transform);
        return placed;
    }
}
