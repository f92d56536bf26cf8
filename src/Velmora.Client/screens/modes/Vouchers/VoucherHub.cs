using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes.Vouchers;

/// <summary>
/// The hub's button of the vouchers. It looks every minute for a voucher with a step due and pops it up while no
/// popup is open; a tap opens the only voucher, or a tray of them all.
/// </summary>
public sealed class VoucherHub : Component
{
    private const float PollSeconds = 60;

    private GameObject? _popupUI;
    private float _updateTTL;

    public Template VoucherTrayPrefab { get; set; } = VoucherTray.Template;

    /// <summary>Opens a voucher's popup, which the hub then follows until it closes.</summary>
    public void ShowVoucher(LuaTable voucher)
    {
        if (Open(voucher) is not { } popup)
            return;

        _popupUI = popup;
        popup.Require<PopupUI>().OnClose += () => _popupUI = null;
    }

    /// <summary>Opens a voucher's popup on the popup canvas; nothing when its template is missing.</summary>
    public static GameObject? Open(LuaTable voucher)
    {
        if (Nexus.Instance.LoadAsset<Template>(new VoucherDefinition(voucher).Popup) is not { } template)
            return null;

        var popup = Director.InstantiateUI(template, Director.CanvasTypes.Popup);
        popup.Require<Voucher>().Definition = voucher;
        return popup;
    }

    protected override void OnFirstFrame()
    {
        Get<Button>()?.Clicked += OnTap;
        this.Listen(Kortex.GlobalRefresh, () => _updateTTL = 0);
    }

    protected override void OnFrame()
    {
        _updateTTL -= Time.UnscaledDelta;
        if (
            _updateTTL > 0
            || _popupUI.IsAlive()
            || !Director.IsCanvasEmpty(Director.CanvasTypes.Popup)
            || Herald.IsAnnouncing
        )
            return;

        _updateTTL = PollSeconds;
        foreach (var voucher in Active())
        {
            if (_popupUI.IsAlive())
                break;

            if (Game.Voucher.Redeem(new VoucherDefinition(voucher), true) is not null)
            {
                ShowVoucher(voucher);
                _updateTTL = 0;
            }
        }
    }

    /// <summary>Whether a voucher has a step to pay, so that its popup will open by itself.</summary>
    public static bool AnyDue() =>
        Active().Any(voucher => Game.Voucher.Redeem(new VoucherDefinition(voucher), true) is not null);

    private static List<LuaTable> Active() =>
        Game.Voucher.GetActiveVouchers().Table?.Values<LuaTable>() ?? [];

    private void OnTap()
    {
        var vouchers = Active();
        if (vouchers.Count == 1)
        {
            ShowVoucher(vouchers[0]);
            return;
        }

        var tray = Director.InstantiateUI<VoucherTray>(VoucherTrayPrefab, Director.CanvasTypes.Default);
        vouchers.ForEach(tray.AppendVoucher);
    }
}
