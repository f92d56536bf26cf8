using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes.Vouchers;

/// <summary>A row of buttons, one for each active voucher, that opens the chosen voucher's popup.</summary>
public sealed partial class VoucherTray : Component
{
    private readonly List<VoucherDesc> _vouchers = [];
    private float _nextPosition;

    public float VoucherSpacing { get; set; } = 8;

    public Template ButtonPrefab { get; set; } = VoucherButton;

    public IReadOnlyList<VoucherDesc> Vouchers => _vouchers;

    public Button PassiveCloseButton { get; private set; } = null!;

    /// <summary>The panel behind the row, which is as wide as the row.</summary>
    public RectTransform Frame { get; private set; } = null!;

    public RectTransform ContentArea { get; private set; } = null!;

    /// <summary>Says that there is no voucher, until one is appended.</summary>
    public Label EmptyNotice { get; private set; } = null!;

    public void AppendVoucher(VoucherDefinition voucher)
    {
        var button = ButtonPrefab.Instantiate(ContentArea);
        button.IsActive = true;
        _nextPosition = button.Rect.AlignLeft(_nextPosition) + VoucherSpacing;
        button.GetInChildren<Image>()?.Sprite = Nexus.Instance.LoadAsset<Sprite>(voucher.Icon);
        button.GetInChildren<Button>()?.Clicked += () => OnVoucherButtonClick(voucher);
        _vouchers.Add(new VoucherDesc(voucher, button));
        Frame.Width = _nextPosition - VoucherSpacing;
        EmptyNotice.SetActive(false);
    }

    public void OnVoucherButtonClick(VoucherDefinition voucher)
    {
        VoucherHub.Open(voucher);
        GameObject.Destroy();
    }

    protected override void OnFirstFrame() => PassiveCloseButton.Clicked += GameObject.Destroy;

    public sealed record VoucherDesc(VoucherDefinition Definition, GameObject UI);
}
