using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Drop;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Recipes;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>One page of the recruit tab: a pool's painting, and a paid button for each way of recruiting from it.</summary>
public sealed partial class RecruitPool : Widget
{
    private const string Source = "Recruit";

    private LuaTable? _definition;

    /// <summary>The pool's entry of the manifest.</summary>
    public LuaTable? Definition
    {
        set => Change(ref _definition, value);
    }

    /// <summary>The buttons of the recruit actions, in the order of the manifest.</summary>
    public IEnumerable<TransactionButton> Actions => ButtonPanel.GetAllInChildren<TransactionButton>();

    private int Index => TableView.Of<RecruitPoolEntry>(_definition)?.Index ?? 0;

    public override void Refresh()
    {
        ButtonPanel.Transform.DestroyChildren();
        DecorAnchor.Transform.DestroyChildren();
        if (_definition is null)
            return;

        var pool = new RecruitPoolEntry(_definition);
        if (Nexus.Instance.LoadAsset<Template>(pool.Deco) is { } decoration)
            decoration.Instantiate(DecorAnchor.Transform);

        SpacerPrefab.Instantiate(ButtonPanel.Transform);
        foreach (var action in pool.Actions)
        {
            if (!Requirement.Validate(action.Requirement))
                continue;

            var place = TransactionButtonPrefab.Instantiate(ButtonPanel.Transform);
            var button = place.GetInChildren<TransactionButton>()!;
            place.Name = button.GameObject.Name = action.Text ?? "Recruit";
            button.Currency = action.Currency;
            button.Price = action.Cost;
            button.Text = action.Text;
            button.Button.Clicked += () => AskToRecruit(action);
        }

        SpacerPrefab.Instantiate(ButtonPanel.Transform);
        WishlistButton.GameObject.IsActive = Game.Recruit.Pool.GetWishlistIdentifier(Index) is not null;
    }

    protected override void OnCreate()
    {
        var wallet = Game.Account.Self!.Wallet;
        wallet.OnPropertyChanged += OnWalletChanged;
        WhenDestroyed(() => wallet.OnPropertyChanged -= OnWalletChanged);
        RatesButton.Clicked += ShowRates;
        WishlistButton.Clicked += EditWishlist;
    }

    protected override void OnEnable() => RequestRefresh();

    private void OnWalletChanged(Trait wallet, string currency) => RequestRefresh();

    private void AskToRecruit(RecruitAction action)
    {
        var dialog = MessageBox.Confirm(
            "UI/Recruit/Label/ConfirmRecruitCaption",
            "UI/Recruit/Label/ConfirmRecruitPrompt",
            () => Recruit(action)
        );
        dialog.AppendSpacer();
        dialog.AppendPrice(action.Currency, action.Cost);
        dialog.SetResponseType();
    }

    /// <summary>How a recruit went.</summary>
    public enum Outcome
    {
        Recruited,

        /// <summary>The pool is closed, or the rules refused the action: nothing was paid.</summary>
        Refused,

        /// <summary>The action names no drop table: nothing was paid.</summary>
        NoDropTable,

        /// <summary>The player cannot pay the price.</summary>
        CannotPay,
    }

    /// <summary>
    /// Recruits from the pool of an index by one of its actions, as the action's button does: readies the pool with
    /// the wishlist as it stands, pays the price, rolls the drop table and grants what it brought.
    /// </summary>
    /// <param name="granted">The records of what arrived, when recruited.</param>
    public static Outcome Draw(int index, RecruitAction action, out PayloadList? granted)
    {
        granted = null;
        if (!Game.Recruit.Pool.Prepare(index) || !Game.Sentry.Validate(action.Table))
            return Outcome.Refused;

        // Nothing is taken for a recruit that could not be rolled.
        var path = action.Drop;
        if (path is null || Lua.Instance.G.GetInPath<LuaTable>(path) is not { } dropTable)
        {
            Log.Error($"<RecruitPool> The recruit action names no drop table at \"{path}\".");
            return Outcome.NoDropTable;
        }

        var (currency, cost) = (action.Currency, action.Cost);
        if (cost != 0 && !Game.Account.Wallet.Debit(currency!, cost, ""))
            return Outcome.CannotPay;

        var rolled = Game.Drop.Roll(new DropTable(dropTable), null, null, 1, false);
        granted = Game.Payload.Grant(rolled!.Value, Source);
        return Outcome.Recruited;
    }

    private void Recruit(RecruitAction action)
    {
        switch (Draw(Index, action, out var granted))
        {
            case Outcome.CannotPay:
                MessageBox.Notify($"UI/Label/Warning/Currency/{action.Currency}", Director.CanvasTypes.Popup);
                return;
            case not Outcome.Recruited:
                return;
        }

        var presenter = Director.InstantiateUI<RecruitPresenter>(
            RecruitPresenterPrefab,
            Director.CanvasTypes.Popup
        );
        presenter.Payload = granted;
        RequestRefresh();

        // The roster, the tab's dot and the quests all show what a recruit changed.
        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }

    private void ShowRates()
    {
        if (!Game.Recruit.Pool.Prepare(Index))
            return;

        var viewer = Director.InstantiateUI<RatesViewer>(
            UIFactory.Instance.RatesViewerPrefab,
            Director.CanvasTypes.Popup
        );
        viewer.Rates = Game.Drop.GetRates(Game.Recruit.Pool.GetRatesTable(Index));
    }

    private void EditWishlist()
    {
        if (Game.Recruit.Pool.GetWishlistIdentifier(Index) is not { } identifier)
            return;

        var wishlist = Director.InstantiateUI<Wishlist>(WishlistPrefab, Director.CanvasTypes.Popup);
        wishlist.Identifier = identifier;
    }
}
