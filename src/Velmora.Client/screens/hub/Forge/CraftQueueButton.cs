using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// A strip of the products on the anvils. Queued: every order, and a tap opens the queue. Collectible: the finished
/// ones, and a tap collects them.
/// </summary>
public sealed class CraftQueueButton : Widget
{
    private const string YieldSource = "Crafting";

    private CraftQueueView? _activeQueueView;

    public enum Modes
    {
        Collectible,
        Queued,
    }

    /// <summary>Raised after a collect that granted something.</summary>
    public event Action? OnCollected;

    public Modes Mode { get; set; } = Modes.Queued;

    public Template CraftQueueViewPrefab { get; set; } = CraftQueueView.Template;

    public required Button ViewButton { get; init; }

    /// <summary>Where the pictures go; its height is the size of each.</summary>
    public required RectTransform ContentArea { get; init; }

    /// <summary>Said while there is nothing to show.</summary>
    public GameObject? EmptyNotice { get; init; }

    public override void Refresh()
    {
        Layout.Flush();
        var (width, height) = (ContentArea.Width, ContentArea.Height);
        ContentArea.DestroyChildren();

        var orders = Game.Forge.Craft.Queue.Load()?.Orders ?? default;
        var pictures = orders
            .Where(order => Mode == Modes.Queued || Game.Forge.Craft.Queue.IsFinished(order))
            .Select(order => Game.Payload.UI.Generate(order.Payload))
            .OfType<Ikon>()
            .ToList();

        var count = pictures.Count;
        foreach (var (index, picture) in pictures.Index())
        {
            picture.Transform.SetParent(ContentArea, keepWorldPlacement: false);
            picture.Untouchable();
            picture.Rect.Width = height;
            picture.Rect.FillVerticalWithOffset(OffsetOf(index, count, width, height));
            picture.Transform.SetAsFirstSibling();
        }

        EmptyNotice?.SetActive(count == 0);
        if (_activeQueueView.IsAlive())
            _activeQueueView!.Refresh();
    }

    /// <summary>
    /// Where a picture starts: spread out with equal gaps while they fit, else overlapping evenly so that the last
    /// one ends at the right edge.
    /// </summary>
    public static float OffsetOf(int index, int count, float width, float height)
    {
        if (width > count * height)
        {
            var gap = (width - count * height) / (count + 1);
            return gap + index * (height + gap);
        }

        return count == 1 ? 0 : index * (height + (width - count * height) / (count - 1));
    }

    protected override void OnCreate() => RequestRefresh();

    protected override void OnFirstFrame() => ViewButton.Clicked += OnClick;

    private void OnClick()
    {
        if (Mode == Modes.Queued)
        {
            var view = Director.InstantiateUI<CraftQueueView>(
                CraftQueueViewPrefab,
                Director.CanvasTypes.Popup
            );
            _activeQueueView = view;
            view.Require<PopupUI>().OnClose += () => _activeQueueView = null;
            view.OnQueueChanged += Refresh;
            return;
        }

        var payload = Game.Forge.Craft.Queue.Collect();
        if (Game.Payload.Size(payload) <= 0)
            return;

        Game.Payload.UI.Show(Game.Payload.Grant(payload!.Value, YieldSource));
        Refresh();
        OnCollected?.Invoke();
    }
}
