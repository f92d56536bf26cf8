using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class RecruitPool
{
    public static readonly Template Template = new(
        "RecruitPool",
        root => root.Add<RecruitPool>().Build(root.Stretch())
    );

    public Template RecruitPresenterPrefab => RecruitPresenter.Template;

    public Template WishlistPrefab => UIFactory.Instance.WishlistPrefab;

    /// <summary>A blank between the action buttons and the edges, which keeps them centred.</summary>
    public Template SpacerPrefab { get; } = new("Spacer", root => root.Sized(0, Metrics.ButtonHeight).Grow());

    /// <summary>A recruit action's button, which the page names and prices.</summary>
    public Template TransactionButtonPrefab { get; } =
        new("RecruitAction", root => root.Sized(440, Metrics.ButtonHeight).TransactionButton(null).Stretch());

    /// <summary>The parent of the pool's painting.</summary>
    public GameObject DecorAnchor { get; private set; } = null!;

    /// <summary>The row of spacers and action buttons.</summary>
    public GameObject ButtonPanel { get; private set; } = null!;

    public Button RatesButton { get; private set; } = null!;

    public Button WishlistButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var column = root.Column(gap: 28, new Insets(0, 0, 0, 24));
        DecorAnchor = column.Child("Decor").Grow();

        var links = column.Row(gap: 24);
        RatesButton = links.SmallButton("UI/Recruit/Rates", icon: "glyph-info").Wide(300);
        WishlistButton = links.SmallButton("UI/Recruit/Wishlist", icon: "glyph-star").Wide(300);

        ButtonPanel = column.Row(gap: 24).Tall(Metrics.ButtonHeight);
    }
}
