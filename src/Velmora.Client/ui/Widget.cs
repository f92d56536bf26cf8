using Velmora.Engine.Assets;
using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

/// <summary>
/// A part of a screen that merges any number of changes into one redraw before the frame is drawn. A hidden one gets
/// no frames, so it redraws once it shows again.
/// </summary>
public abstract class Widget : Component
{
    private bool _requireRefresh;
    private bool _hasDrawn;

    /// <summary>A view writes its texts and numbers in the language in use, so it redraws when that changes.</summary>
    protected Widget()
    {
        var translations = Translations.Instance;
        translations.LanguageChanged += Redraw;
        WhenDestroyed(() => translations.LanguageChanged -= Redraw);
    }

    /// <summary>Redraws at once.</summary>
    public abstract void Refresh();

    /// <summary>A sprite whose name comes from data, and which may therefore be absent.</summary>
    protected static Sprite? FindSprite(string? name) => VOSK.Nexus.Instance.LoadAsset<Sprite>(name);

    /// <summary>Marks the view, which then redraws before the frame is drawn.</summary>
    protected void RequestRefresh() => _requireRefresh = true;

    /// <summary>Stores a setting and asks for a redraw.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        RequestRefresh();
    }

    /// <summary>
    /// Whether the redraw waits for the late frame, for a view that must see what its own parts did in the frame
    /// first, as a board whose rows answer the same change does.
    /// </summary>
    protected virtual bool RedrawsLate => false;

    protected override void OnFrame()
    {
        if (!RedrawsLate)
            RefreshIfRequested();
    }

    // A change that an owner makes after this widget's turn would otherwise show a frame late.
    protected override void OnLateFrame() => RefreshIfRequested();

    private void RefreshIfRequested()
    {
        if (!_requireRefresh)
            return;

        _requireRefresh = false;
        _hasDrawn = true;
        Refresh();
    }

    // A view that was never given anything to show has nothing to write anew.
    private void Redraw()
    {
        if (_hasDrawn)
            RequestRefresh();
    }
}
