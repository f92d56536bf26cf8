using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

/// <summary>A view of one mastery at its level plus an offset, which redraws when it is given its mastery.</summary>
public abstract class MasteryView : Widget
{
    private string? _id;
    private int _levelOffset;

    /// <summary>The mastery shown; the view redraws for it before the frame is drawn.</summary>
    public string? ID
    {
        set => Change(ref _id, value);
    }

    /// <summary>Levels added to the mastery's own; they show at the next redraw.</summary>
    public int LevelOffset
    {
        set => _levelOffset = value;
    }

    protected string? Shown => _id;

    protected int Offset => _levelOffset;
}
