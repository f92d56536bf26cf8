/// <summary>A view of one mastery at its level plus an offset, which redraws when it is given its mastery.</summary>
public abstract class MasteryView : Component
{
    /// <summary>The mastery shown; setting it redraws at once.</summary>
    public string? ID
    {
        set
        {
            Shown = value;
            Refresh();
        }
    }

    /// <summary>Levels added to the mastery's own; they show at the next redraw.</summary>
    public int LevelOffset
    {
        set => Offset = value;
    }

    protected string? Shown { get; private set; }

    protected int Offset { get; private set; }

    public abstract void Refresh();
}
