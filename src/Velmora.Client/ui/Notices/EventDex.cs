namespace Velmora.Client.Ui.Notices;

/// <summary>A carousel that brings the next banner to the front every few seconds, or at a tap on its button.</summary>
public sealed class EventDex : Component
{
    private const float Shuffle = 0.5f;

    // Drawn out to the left: the hub keeps its carousel against the right edge of the screen.
    private static readonly Vector2 Drawn = new(-300, 0);

    // The banners behind lie square under the front one, so that only one shows at rest.
    private static readonly Vector2 Behind = Vector2.Zero;

    private int _selectedIdx;
    private float _autoRotateTTL;

    /// <summary>The banners' parent.</summary>
    public required GameObject Pile { get; init; }

    public required Button NextButton { get; init; }

    public float RotationPeriod { get; set; } = 5;

    public List<GameObject> EventObjects { get; } = [];

    /// <summary>Adds an empty banner, of the carousel's size, at the back of the pile.</summary>
    public GameObject AddBanner(string name)
    {
        var banner = Pile.Box(name);
        banner.Transform.SetAsFirstSibling();
        banner.Rect.AnchoredPosition = EventObjects.Count == 0 ? Vector2.Zero : Behind;
        EventObjects.Add(banner);
        return banner;
    }

    protected override void OnFirstFrame()
    {
        _autoRotateTTL = RotationPeriod;
        NextButton.Clicked += () => Rotate(byItself: false);
    }

    protected override void OnFrame()
    {
        _autoRotateTTL -= Time.UnscaledDelta;
        if (_autoRotateTTL <= 0)
            Rotate(byItself: true);
    }

    /// <summary>A shuffle that nobody asked for only keeps the hub alive, and is drawn at a glide's rate.</summary>
    private static Tween Slide(RectTransform banner, Vector2 to, float seconds, bool byItself)
    {
        Tween.KillAll(banner);
        var slide = banner.TweenAnchoredPosition(to, seconds).WithEase(Ease.OutCirc).Unscaled();
        return byItself ? slide.Idle() : slide;
    }

    private void Rotate(bool byItself)
    {
        _autoRotateTTL = RotationPeriod;
        if (EventObjects.Count < 2)
            return;

        Slide(EventObjects[_selectedIdx].Rect, Behind, Shuffle, byItself);
        _selectedIdx = (_selectedIdx + 1) % EventObjects.Count;

        var next = EventObjects[_selectedIdx].Rect;
        Slide(next, Drawn, Shuffle / 2, byItself)
            .OnComplete(() =>
            {
                next.SetAsLastSibling();
                Slide(next, Vector2.Zero, Shuffle / 2, byItself);
            });
    }
}
