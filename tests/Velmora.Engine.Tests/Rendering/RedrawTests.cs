/*
 * Checks when the screen is due to be drawn, by playing the window's part: step, ask whether a
 * draw is due, and report it as done. The constructor makes one label and lets the screen settle,
 * so each test begins with nothing waiting. Tests then either change something and look at the
 * next frame, or count the draws in a simulated second. Even a still screen is due at the
 * heartbeat, so checks for rest come right after a drawn frame.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests.Rendering;

public class RedrawTests : EngineTest
{
    private readonly Label _label;

    public RedrawTests()
    {
        _label = GameObject.CreateUi("Caption").Add<Label>();
        Settle();
    }

    private Redraw Redraw => Runtime.Redraw;

    /// <summary>Steps a frame and draws it if it is due, as the window does; says whether it was drawn.</summary>
    private bool Frame()
    {
        Step();
        if (!Redraw.IsDue(Time.Real))
            return false;
        // Without this report the redraw would not know that the change has been shown, and the
        // next frame could not be judged.
        Redraw.Drawn(Time.Real);
        return true;
    }

    /// <summary>How many of a second's frames are drawn.</summary>
    private int DrawnInASecond() => Enumerable.Range(0, (int)(1 / FrameTime)).Count(_ => Frame());

    /// <summary>
    /// The first frame takes whatever is waiting, so its result does not matter; the second must
    /// find nothing.
    /// </summary>
    private void Settle()
    {
        Frame();
        Assert.False(Frame());
    }

    /// <summary>
    /// The rows hold actions instead of labels because this static list cannot reach the label,
    /// which each test instance makes for itself.
    /// </summary>
    public static TheoryData<string, Action<Label>> Changes =>
        new()
        {
            { "a new text", label => label.Text = "Gold" },
            { "a colour", label => label.Color = Color.Rgb(0xFF0000) },
            { "a move", label => label.Transform.LocalPosition = new Vector3(4, 0, 0) },
            { "a size", label => label.Rect.Width = 300 },
            { "a hidden object", label => label.SetActive(false) },
            { "a switched-off graphic", label => label.Enabled = false },
            { "a new child", label => GameObject.CreateUi("Badge", label.Transform) },
            { "a tween that plays once", label => label.TweenAlpha(0, 0.2f) },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_drawn_in_the_next_frame_and_then_the_screen_rests(
        string change,
        Action<Label> make
    )
    {
        make(_label);
        Assert.True(Frame(), change);
        // These steps outlast the 0.2 second tween without drawing. The next frame takes what is
        // left over, and only the one after it must be still.
        StepSeconds(0.3);
        Frame();
        Assert.False(Frame(), change);
    }

    [Fact]
    public void Setting_what_is_already_shown_draws_nothing()
    {
        _label.Text = "Gold";
        _label.Transform.LocalPosition = new Vector3(1, 2, 0);
        Settle();

        _label.Text = "Gold";
        _label.Transform.LocalPosition = new Vector3(1, 2, 0);
        _label.Color = _label.Color;
        Assert.False(Frame());
    }

    [Fact]
    public void A_still_screen_is_drawn_only_at_the_heartbeat()
    {
        Assert.Equal((int)Redraw.Heartbeat, DrawnInASecond());
    }

    [Fact]
    public void What_moves_only_to_look_alive_is_drawn_at_the_rate_it_needs()
    {
        _label.TweenAlpha(0.5f, 0.4f).Loop(yoyo: true);
        // The count may fall one short, depending on where in the interval the second begins.
        Assert.InRange(DrawnInASecond(), Redraw.IdleRate - 1, Redraw.IdleRate);

        var figure = new GameObject("Figure").Add<Animator>();
        figure.Controller = new AnimatorController(new AnimatorState("Idle", 1) { Loop = true });
        // The label's tween is still looping here, so this also shows that two idle movements
        // share one rate and do not add up.
        Assert.InRange(DrawnInASecond(), Redraw.IdleRate - 1, Redraw.IdleRate + 1);

        // Idle marks a tween that would end as one that may be drawn less often. It runs for 2
        // seconds, so it lasts through the counted one.
        var glide = _label.Rect.TweenAnchoredPosition(new Vector2(200, 0), 2).Idle();
        // A window's frames come 50 a second here, so a glide takes every other one.
        Assert.InRange(DrawnInASecond(), 25, Redraw.GlideRate);
        glide.Kill();
    }

    [Fact]
    public void A_swing_is_drawn_in_every_frame_though_the_rest_of_the_figure_only_breathes()
    {
        var figure = new GameObject("Figure").Add<Animator>();
        figure.Controller = new AnimatorController(
            new AnimatorState("Idle", 1) { Loop = true },
            new AnimatorState("Swing", 2)
        );
        figure.Play("Swing");
        // Looping states are held to the idle rate in the test above; Swing does not loop, and all
        // 50 frames must be drawn.
        Assert.Equal((int)(1 / FrameTime), DrawnInASecond());
    }

    [Fact]
    public void A_press_is_drawn_but_a_pointer_passing_over_is_not()
    {
        Input.Current.Enqueue(InputEvent.PointerMove(new Vector2(10, 10)));
        // The move must leave nothing due, or the draw after the press would prove nothing.
        Assert.False(Frame());

        Input.Current.Enqueue(InputEvent.PointerDown(new Vector2(10, 10)));
        Assert.True(Frame());
    }
}
