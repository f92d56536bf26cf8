/*
 * Puts the voucher button in the hub, with a VoucherHub on the button's own object, where it looks
 * for its Button.
 */
using Velmora.Client.Screens.Modes.Vouchers;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public VoucherHub VoucherHub { get; private set; } = null!;

    partial void PlaceVouchers(GameObject place) =>
        VoucherHub = place.RoundButton("shop-voucher", "UI/Hub/Vouchers", 100).GameObject.Add<VoucherHub>();
}
