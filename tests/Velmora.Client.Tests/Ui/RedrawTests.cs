using Velmora.Client.Ui;

namespace Velmora.Client.Tests.Ui;

/// <summary>How a view redraws: once a frame however many changes came, never while hidden, and late when it asks.</summary>
public sealed class RedrawTests : UiTest
{
    [Fact]
    public void Changes_within_a_frame_make_one_redraw_and_a_hidden_view_redraws_once_it_shows_again()
    {
        var view = Root.Child("View").Add<Counter>();
        Pilot.Step();

        foreach (var value in (int[])[1, 2, 3])
            view.Value = value;
        Assert.Equal(0, view.Redraws);
        Pilot.Step();
        Assert.Equal((1, 3), (view.Redraws, view.Shown));

        view.GameObject.IsActive = false;
        view.Value = 4;
        Pilot.Step(3);
        Assert.Equal((1, 3), (view.Redraws, view.Shown));

        view.GameObject.IsActive = true;
        Pilot.Step();
        Assert.Equal((2, 4), (view.Redraws, view.Shown));
    }

    [Fact]
    public void A_change_made_after_the_views_frame_is_drawn_before_that_frame_ends()
    {
        var view = Root.Child("View").Add<Counter>();
        Pilot.Step();

        // A routine goes on after every frame callback, as a cue's end or a reply's follow-up does.
        view.StartRoutine(SetAfterTheFrames(view, 7));
        Pilot.Step();

        Assert.Equal((1, 7), (view.Redraws, view.Shown));
    }

    [Fact]
    public void A_view_that_redraws_late_sees_what_its_rows_drew_in_the_same_frame()
    {
        var board = Root.Child("Board").Add<Board>();
        board.Row = board.GameObject.Child("Row").Add<Counter>();
        Pilot.Step();

        board.Row.Value = 5;
        board.Mark();
        Pilot.Step();

        Assert.Equal(5, board.RowShown);
    }

    private static IEnumerable<Wait> SetAfterTheFrames(Counter view, int value)
    {
        yield return Wait.NextFrame;
        view.Value = value;
    }

    private sealed class Counter : Widget
    {
        private int _value;

        public int Value
        {
            set => Change(ref _value, value);
        }

        public int Shown { get; private set; }

        public int Redraws { get; private set; }

        public override void Refresh() => (Shown, Redraws) = (_value, Redraws + 1);
    }

    /// <summary>A parent, whose frame comes before its row's, that reads what the row shows.</summary>
    private sealed class Board : Widget
    {
        public Counter Row { get; set; } = null!;

        public int RowShown { get; private set; }

        protected override bool RedrawsLate => true;

        public void Mark() => RequestRefresh();

        public override void Refresh() => RowShown = Row.Shown;
    }
}
