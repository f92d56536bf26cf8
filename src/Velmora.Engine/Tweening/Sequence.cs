using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>A timeline of tweens and callbacks that plays as one tween.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _entries = [];
    private float _end;
    private float _lastAppended;

    internal Sequence(SceneObject? owner)
        : base(owner) { }

    private protected override float CycleDuration => _end;

    /// <summary>Plays a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastAppended = _end, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppended, tween);

    /// <summary>Plays a tween from the given time on.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        // In order of their starts, so that a long frame still shows them one after the other.
        _entries.Insert(_entries.FindLastIndex(entry => entry.Start <= time) + 1, (time, tween));
        _end = Math.Max(_end, time + tween.TotalDuration);
        tween.IsNested = true;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppended = _end;
        _end += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_end, callback);

    public Sequence InsertCallback(float time, Action callback) =>
        Insert(time, Sequence(Owner).OnComplete(callback));

    private protected override void Show(float time)
    {
        for (var i = 0; i < _entries.Count && IsPlaying; i++)
            _entries[i].Tween.Seek((double)time - _entries[i].Start);
    }

    private protected override void RewindCycle()
    {
        foreach (var (_, tween) in _entries)
            tween.Rewind();
    }
}
