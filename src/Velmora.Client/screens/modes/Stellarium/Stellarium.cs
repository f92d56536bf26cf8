using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The timed events: a banner for each event that is open, over the Stellarium's own scenery.</summary>
public sealed partial class Stellarium : Widget
{
    public GameObject DecorAnchor { get; private set; } = null!;

    public GameObject EventBannerContainer { get; private set; } = null!;

    /// <summary>The banners in the order of the events.</summary>
    public List<Button> Banners { get; } = [];

    protected override void OnCreate() => Require<ModalUI>().DestroyOnClose();

    protected override void OnFirstFrame()
    {
        Audio.Play("stellarium-open");
        RequestRefresh();
    }

    /// <summary>Hides the Stellarium behind an event's own screen until that closes.</summary>
    public StellariumEvent OnEventClick(string eventID)
    {
        SetActive(false);
        var screen = Director.InstantiateUI<StellariumEvent>(
            UIFactory.Instance.StellariumEventPrefab,
            Director.CanvasTypes.Default
        );
        screen.EventID = eventID;
        screen.Require<ModalUI>().OnClose += () => SetActive(true);
        return screen;
    }

    /// <summary>Puts the named template under a parent, in place of what was there; a missing one leaves it bare.</summary>
    internal static GameObject? Decorate(GameObject anchor, string? templateName)
    {
        anchor.Transform.DestroyChildren();
        return templateName is not null && Nexus.Instance.LoadAsset<Template>(templateName) is { } template
            ? template.Instantiate(anchor.Transform)
            : null;
    }

    public override void Refresh()
    {
        Decorate(DecorAnchor, Game.Stellarium.GetDecor());

        EventBannerContainer.Transform.DestroyChildren();
        Banners.Clear();
        var y = 0f;
        foreach (var eventID in Game.Stellarium.GetEvents() ?? [])
        {
            if (
                Game.Stellarium.Event.GetBanner(eventID) is not { } name
                || Nexus.Instance.LoadAsset<Template>(name) is not { } template
            )
                continue;

            var banner = template.Instantiate(EventBannerContainer.Transform);
            var button = banner.Require<Button>();
            button.Clicked += () => OnEventClick(eventID);
            Banners.Add(button);
            y = banner.Rect.FillHorizontalWithOffset(y) + 4;
        }

        EventBannerContainer.Rect.SizeDelta = new Vector2(0, y);
    }
}
