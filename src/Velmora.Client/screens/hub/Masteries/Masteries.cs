using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The tree of masteries inside the sanctum. It loads the tree from the bundles, shows the balances that masteries
/// are paid with, slides in and out from below, and passes each upgrade on.
/// </summary>
public sealed partial class Masteries : Component
{
    /// <summary>The currency that raises most masteries.</summary>
    private const string Insight = "MAS";

    /// <summary>The masteries' second currency, which a few of them cost.</summary>
    private const string Crowns = "COW";

    /// <summary>The name of the tree's template in the bundles.</summary>
    public const string MapAsset = "mastery_map";

    /// <summary>How far below its place the panel starts when it slides in, and ends when it slides out.</summary>
    private const float SlideDistance = 2000;

    private const float SlideSeconds = 0.3f;

    private readonly List<MasteryNode> _nodes = [];

    /// <summary>Raised after any mastery rose, with its identifier.</summary>
    public event Action<string?>? OnUpgraded;

    /// <summary>Raised when the panel has slid away.</summary>
    public event Action? OnClosed;

    /// <summary>The nodes of the loaded tree, in the order of the tree.</summary>
    public IReadOnlyList<MasteryNode> Nodes => _nodes;

    /// <summary>How much smaller than the tree the scroll content is on each side.</summary>
    public Vector2 Margin { get; set; }

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The area around the tree; a tap there closes the panel.</summary>
    public Button PassiveArea { get; private set; } = null!;

    public RectTransform ContentArea { get; private set; } = null!;

    public Label MASTextMesh { get; private set; } = null!;

    public Label COWTextMesh { get; private set; } = null!;

    /// <summary>Slides the panel in from below.</summary>
    public void Open()
    {
        SetActive(true);
        Rect.AnchoredPosition = new Vector2(0, -SlideDistance);
        Tween.Sequence(this).Append(Slide(0));
        Refresh();
    }

    /// <summary>Slides the panel out, then hides it.</summary>
    public void Close()
    {
        if (!GameObject.IsActive)
            return;

        Rect.AnchoredPosition = Vector2.Zero;
        Tween
            .Sequence(this)
            .Append(Slide(-SlideDistance))
            .AppendCallback(() =>
            {
                SetActive(false);
                OnClosed?.Invoke();
            });
    }

    public void Refresh()
    {
        Localizer.Attach(COWTextMesh, "{0:0.}", Game.Account.Wallet.Balance(Crowns));
        Localizer.Attach(MASTextMesh, "{0:0.}", Game.Account.Wallet.Balance(Insight));
        _nodes.ForEach(node => node.Icon.ID = node.ID);
    }

    protected override void OnFirstFrame()
    {
        CloseButton.Clicked += Close;
        PassiveArea.Clicked += Close;
        if (Nexus.Instance.LoadAsset<Template>(MapAsset) is { } map)
        {
            var tree = map.Instantiate(ContentArea);
            foreach (var node in tree.GetAllInChildren<MasteryNode>())
            {
                var id = node.ID;
                node.OnUpgraded += () => Relay(id);
                _nodes.Add(node);
            }

            ContentArea.SizeDelta = tree.Rect.Size - 2 * Margin;
        }

        Refresh();
    }

    private Tween Slide(float y) =>
        Rect.TweenAnchoredPosition(new Vector2(0, y), SlideSeconds).WithEase(Ease.OutCirc);

    private void Relay(string? id)
    {
        Refresh();
        OnUpgraded?.Invoke(id);
        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }
}
