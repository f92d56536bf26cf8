/*
 * Tests how an animated figure behaves in a running scene: its animator states, the side it faces,
 * flash effects, soft hair and cape, and the memory a frame costs. The constructor mounts the
 * packaged content, sets up a camera and places one hero, which every test then drives by animator
 * parameters or its transform. Time moves only when a test advances it, and results are read from
 * components or from the vertices of a rendered picture.
 */
using Velmora.Client.Core.Rendering;
using Velmora.Engine.Animation;
using Velmora.Engine.Cameras;
using Velmora.Engine.Puppets;
using Velmora.Engine.Rendering;
using Velmora.Testing;

namespace Velmora.Client.Tests.Rendering;

public class FigureTests : RuntimeTest
{
    private readonly GameObject _hero;
    private readonly Animator _animator;

    public FigureTests()
    {
        Engine.Assets.PackagedContent.MountAll();
        var camera = new GameObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 1, -8);
        _hero = Diorama.Place("unit_kaelen", 0, 0);
        _animator = _hero.Require<Animator>();
    }

    /// <summary>
    /// Read anew at each use, so an assertion sees the state after the latest Advance.
    /// </summary>
    private (string?, bool Immobile) State => (_animator.Current?.State.Name, _animator.GetBool("Immobile"));

    [Fact]
    public void A_figure_killed_in_the_air_lands_before_it_lies_down_and_can_move_once_revived()
    {
        // With both flags set the toss wins: the figure stays in the air and immobile until Toss
        // is cleared, and only then goes on to Dead.
        _animator.SetBool("Toss", true);
        _animator.SetBool("Dead", true);
        Advance(1);
        Assert.Equal(("Toss", true), State);

        _animator.SetBool("Toss", false);
        Advance(3);
        // Immobile is already off while the figure lies dead, so nothing is left to block it when
        // Dead is cleared.
        Assert.Equal(("Dead", false), State);

        _animator.SetBool("Dead", false);
        _animator.SetFloat("Speed", 5);
        Advance(1);
        Assert.Equal(("Run", false), State);
    }

    [Fact]
    public void A_figure_faces_left_or_right_and_keeps_its_side_when_it_walks_straight_away()
    {
        var figure = _hero.Require<FigureRenderer>();
        // The order matters, since each case starts from the side the last one left. Yaw 3 and -3
        // look almost straight away from the camera, so they keep the mirroring set by -90 and by
        // 60.
        foreach (
            var (yaw, isMirrored) in new[] { (90, false), (-90, true), (3, true), (60, false), (-3, false) }
        )
        {
            _hero.Transform.EulerAngles = new Vector3(0, yaw, 0);
            Advance();
            Assert.Equal(isMirrored, figure.IsMirrored);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flashes_add_up_and_leave_no_buffer_behind(bool isDestroyedEarly)
    {
        FlashGFX.Cue(_hero);
        FlashGFX.Cue(_hero);
        Advance();
        // Taken while the flashes are live, and the same collection is looked at again after they
        // have ended.
        var buffers = (
            (VOSK.CustomRender.CustomRenderPass)RenderPipeline.Current.Passes.Single()
        ).CommandBuffers;
        // Two cues give two flashes, each with four corners for every front piece of the puppet's
        // sheet; if the second replaced the first, the count would be half.
        var glowing = RenderPipeline.Current.Render()!.Vertices.ToArray().Count(corner => corner.Cover == 0);
        Assert.Equal(2 * 4 * _hero.Require<FigureRenderer>().Puppet.Sheet.Front.Length, glowing);

        if (isDestroyedEarly)
            _hero.Destroy();
        Advance();
        Assert.Empty(buffers);
    }

    [Fact]
    public void Hair_and_cape_trail_a_figure_that_moves_and_settle_when_it_stands_unless_switched_off()
    {
        // The animator is stopped so that its own motion cannot change the picture; what differs
        // afterwards comes from moving the figure.
        _animator.Enabled = false;
        Advance(0.1);
        var still = Picture();

        Sway();
        Assert.InRange(Difference(still, Picture()), 0.02f, 9);

        // 75 frames of 0.02 seconds give the springs 1.5 seconds to come to rest.
        for (var frame = 0; frame < 75; frame++)
            Frame();
        Assert.InRange(Difference(still, Picture()), 0, 0.002f);

        // The same movement now has to leave no trace, which ties the trailing seen above to this
        // component.
        _hero.Require<SoftBones>().Enabled = false;
        Sway();
        Assert.InRange(Difference(still, Picture()), 0, 0.002f);

        // Goes to one side and back again, so that only what trails behind is out of place.
        void Sway()
        {
            foreach (var speed in (float[])[4, -4])
            {
                // 12 frames at speed 4 cover 12 * 4 * 0.02 = 0.96 units, and the second pass takes
                // the same way back.
                for (var frame = 0; frame < 12; frame++)
                {
                    _hero.Transform.Position += new Vector3(speed * 0.02f, 0, 0);
                    Frame();
                }
            }
        }

        // Sorted by position, so that two pictures can be compared whatever order their vertices
        // were drawn in.
        Vector3[] Picture() =>
            [
                .. RenderPipeline
                    .Current.Render()!
                    .Vertices.ToArray()
                    .Select(corner => corner.Position)
                    .OrderBy(position => (position.X, position.Y, position.Z)),
            ];

        static float Difference(Vector3[] before, Vector3[] after) =>
            before.Zip(after, Vector3.Distance).Max();

        // Short frames, so that the springs see all of the time, and over before the figure first blinks.
        void Frame()
        {
            Clock.Advance(0.02);
            Runtime.Step();
        }
    }

    [Fact]
    public void Stepping_and_gathering_a_picture_allocates_nothing()
    {
        Diorama.Dress();
        Diorama.Place("fx_leader_ring", 0, 0);
        // Warms up first, so that buffers that grow and code that is compiled on first use are not
        // counted.
        Frames(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(50);
        // Allows 500 bytes over 50 frames, or 10 a frame. A single small object per frame, at 24
        // bytes, would already come to 1200 and fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 500);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Advance();
                RenderPipeline.Current.Render();
            }
        }
    }
}
