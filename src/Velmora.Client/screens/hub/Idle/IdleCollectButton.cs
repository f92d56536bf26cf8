using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub.Idle;

/// <summary>The hub's chest of idle rewards: how long they have gathered and how full the store is.</summary>
public sealed class IdleCollectButton : Component
{
    private float _nextUpdateTTL;

    public required Button CollectButton { get; init; }

    public required Label PercentageTextMesh { get; init; }

    public required Label TimeTextMesh { get; init; }

    protected override void OnFirstFrame()
    {
        CollectButton.Clicked += () =>
            Director.InstantiateUI(UIFactory.Instance.IdleCollectViewPrefab, Director.CanvasTypes.Popup);

        // The hub stays open under the settings: a new language rewrites the share at once, not a second later.
        var translations = Translations.Instance;
        translations.LanguageChanged += Refresh;
        WhenDestroyed(() => translations.LanguageChanged -= Refresh);
    }

    protected override void OnFrame()
    {
        _nextUpdateTTL -= (float)Time.Delta;
        if (_nextUpdateTTL >= float.Epsilon)
            return;

        _nextUpdateTTL = 1;
        Refresh();
    }

    public void Refresh()
    {
        // Whole days lead, as in "1 d 01:00:00", so that a long absence does not read as a short one.
        TimeTextMesh.Text = NumberText.Duration(
            Platform.GetTimeSpan(Game.Idle.GetLastCollectTime(), Platform.UnixTimeSeconds)
        );
        PercentageTextMesh.Text = Localizer.GetLocalizedString(
            "Number/Percent",
            Game.Idle.GetPercentage() * 100
        );
    }
}
