using Velmora.Client.Rules.Views.Payload;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>A small picture of an object or of a payload entry. Grids and strips know pictures only as this.</summary>
[ScriptVisible]
public abstract class Depiction : Widget
{
    private const float CueSeconds = 0.25f;

    private Trait? _followed;

    /// <summary>The part that <see cref="CueIn"/> scales.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>The number of the overlay that the picture wears; 0 for none.</summary>
    public virtual int Mask
    {
        get => 0;
        set { }
    }

    public virtual Trait? Object
    {
        get => null;
        set { }
    }

    public virtual PayloadList? Payload
    {
        get => null;
        set { }
    }

    /// <summary>Shrinks the picture away now, and pops it in after a delay.</summary>
    public void CueIn(float delay)
    {
        if (Container is not { } container)
            return;

        container.LocalScale = new Vector3(0.01f, 0.01f, 1);
        After(Wait.Seconds(delay), () => container.TweenScale(1, CueSeconds).WithEase(Ease.InOutBounce));
    }

    /// <summary>Redraws whenever a property of this object changes, and no longer for the previous one.</summary>
    protected void Follow(Trait? trait)
    {
        _followed?.OnPropertyChanged -= OnTraitChanged;
        _followed = trait;
        _followed?.OnPropertyChanged += OnTraitChanged;
    }

    protected override void OnDestroy() => Follow(null);

    private void OnTraitChanged(Trait trait, string key) => RequestRefresh();
}
