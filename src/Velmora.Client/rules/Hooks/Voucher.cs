/*
 * Exposes the voucher rules as typed delegates; a definition from GetActiveVouchers can be handed
 * to the other two.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of vouchers.</summary>
public static partial class Voucher
{
    public delegate TableList<VoucherDefinition> GetActiveVouchersFn();
    /// <summary>
    /// With queryOnly true the call is a preview of the payload; pass false to redeem. A null
    /// result is possible.
    /// </summary>
    public delegate PayloadList? RedeemFn(VoucherDefinition? voucher, bool queryOnly);
    public delegate int RedeemedCountFn(VoucherDefinition? voucher);

    public static GetActiveVouchersFn GetActiveVouchers => Hook<GetActiveVouchersFn>.Required;
    public static RedeemFn Redeem => Hook<RedeemFn>.Required;
    public static RedeemedCountFn RedeemedCount => Hook<RedeemedCountFn>.Required;
}
