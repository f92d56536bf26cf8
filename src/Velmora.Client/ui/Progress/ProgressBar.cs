using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Progress;

/// <summary>A value between two ends, with an optional marker on its edge and badges that light up as it passes them.</summary>
[ScriptVisible]
public sealed class ProgressBar : Component
{
    private readonly SortedList<double, GameObject> _tiers = [];
    private int _lastKnownTier;
    private bool _requireRefresh = true;

    public enum SpriteTypes
    {
        Background,
        Fill,
        Mask,
    }

    /// <summary>Raised when a cue carries the value past one or more whole numbers.</summary>
    public event Action? BoundaryCrossed;

    public event Action? CueProgressComplete;

    public double Minimum
    {
        get;
        set => (field, _requireRefresh) = (value, true);
    }

    public double Maximum
    {
        get;
        set => (field, _requireRefresh) = (value, true);
    } = 100;

    /// <summary>The value, which is kept between the ends as they are when it is set.</summary>
    public double Progress
    {
        get;
        set => (field, _requireRefresh) = (Math.Min(Maximum, Math.Max(Minimum, value)), true);
    }

    public required Image Background { get; init; }

    public required Image Fill { get; init; }

    /// <summary>The image whose fill amount shows the value: the fill itself, unless something else crops that.</summary>
    public Image Mask
    {
        get => field ?? Fill;
        init;
    }

    /// <summary>A text over the bar, which its owner writes.</summary>
    public Label? Caption { get; init; }

    public GameObject? ProgressMarker { get; set; }

    /// <summary>Without one, the bar takes no tiers.</summary>
    public Template? TierBadgePrefab { get; set; }

    /// <summary>Puts a badge at a value that has none yet.</summary>
    public void AppendTier(double tierProgress, string tierLabel)
    {
        if (TierBadgePrefab?.Instantiate(Transform) is not { } badge)
            return;

        badge.IsActive = true;
        PlaceAt(badge.Rect, Share(tierProgress, Maximum));
        badge.GetInChildren<Label>()?.Text = tierLabel;
        _tiers.Add(tierProgress, badge);
        _requireRefresh = true;
    }

    public void ClearTiers()
    {
        _lastKnownTier = 0;
        foreach (var badge in _tiers.Values)
            badge.Destroy();

        _tiers.Clear();
    }

    /// <summary>Runs the value to a new one; past the maximum it starts again from 0.</summary>
    public void CueProgress(double newProgress, float cueDuration) =>
        StartRoutine(Cue(Progress, newProgress, cueDuration));

    public void SetSprite(SpriteTypes spriteType, Sprite? sprite)
    {
        var image = spriteType switch
        {
            SpriteTypes.Background => Background,
            SpriteTypes.Fill => Fill,
            SpriteTypes.Mask => Mask,
            _ => null,
        };
        image?.Sprite = sprite;
    }

    // Late, so that a value set by a neighbour is drawn in the same frame.
    protected override void OnLateFrame()
    {
        if (!_requireRefresh)
            return;

        _requireRefresh = false;
        var amount = Share(Progress - Minimum, Maximum - Minimum);
        Mask.FillAmount = amount;
        LightTiers();
        if (ProgressMarker is not null)
            PlaceAt(ProgressMarker.Rect, amount);
    }

    private static float Share(double part, double whole) => whole == 0 ? 0 : (float)(part / whole);

    /// <summary>Anchors rather than offsets, so that it holds when a layout gives the bar its width later.</summary>
    private static void PlaceAt(RectTransform rect, float share)
    {
        var anchor = new Vector2(share, 0.5f);
        rect.Place(anchor, anchor, new Vector2(0.5f), Vector2.Zero, rect.Size);
    }

    private void LightTiers()
    {
        for (var i = 0; i < _tiers.Count; i++)
        {
            var badge = _tiers.GetValueAtIndex(i);
            var isReached = Progress >= _tiers.GetKeyAtIndex(i);
            badge.GetInChildren<ReImage>()?.Saturation = isReached ? 1 : 0;
            if (!isReached || i <= _lastKnownTier)
                continue;

            _lastKnownTier = i;
            GhostSlamUIFX.Cue(badge);
        }
    }

    private IEnumerable<Wait> Cue(double start, double end, float duration)
    {
        var boundary = Math.Floor(start);
        for (var t = 0.0; t < 1; )
        {
            t = duration > 0 ? Math.Min(t + Time.Delta / duration, 1) : 1;
            var value = end * t + start * (1 - t);
            Progress = Maximum == 0 ? 0 : value % Maximum;
            if (Math.Floor(value) != boundary)
            {
                boundary = Math.Floor(value);
                BoundaryCrossed?.Invoke();
            }

            yield return Wait.EndOfFrame;
        }

        CueProgressComplete?.Invoke();
    }
}
