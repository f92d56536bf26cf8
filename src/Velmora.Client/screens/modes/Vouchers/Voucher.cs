using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Modes.Vouchers;

/// <summary>The popup of one voucher: its ladder of steps, with those redeemed marked; it redeems what falls due.</summary>
public sealed partial class Voucher : Widget
{
    private LuaTable? _definition;
    private float _updateTTL;

    public LuaTable? Definition
    {
        set => Change(ref _definition, value);
    }

    /// <summary>A key, written into every label that shows the name.</summary>
    public string? Name
    {
        set => NameTextMeshes.ForEach(label => Localizer.Attach(label, value));
    }

    public string? Description
    {
        set => DescriptionTextMeshes.ForEach(label => Localizer.Attach(label, value));
    }

    public List<Label> NameTextMeshes { get; } = [];

    public List<Label> DescriptionTextMeshes { get; } = [];

    /// <summary>The pictures of the steps, in order; a ladder longer than this list shows only its first steps.</summary>
    public List<Ikon> Icons { get; } = [];

    /// <summary>A line of the template that says when steps open.</summary>
    public Label? ResetTimeTextMesh { get; set; }

    protected override void OnFrame()
    {
        RedeemWhatFellDue();
        base.OnFrame();
    }

    /// <summary>Once a second, redeems the steps that have opened, and shows what they gave.</summary>
    private void RedeemWhatFellDue()
    {
        _updateTTL -= Time.UnscaledDelta;
        if (_updateTTL > 0)
            return;

        _updateTTL = 1;
        if (_definition is null || Game.Voucher.Redeem(_definition, false) is not { } released)
            return;

        Game.Payload.UI.Show(Game.Payload.Grant(released, "Voucher"));
        RequestRefresh();
    }

    public override void Refresh()
    {
        if (_definition is null)
            return;

        var voucher = new VoucherDefinition(_definition);
        if (voucher.Name is { } name)
            Name = name;
        if (voucher.Description is { } description)
            Description = description;

        if (voucher.Steps is not { } steps)
            return;

        var redeemed = Game.Voucher.RedeemedCount(_definition);
        for (var k = 1; k <= steps.Length && k <= Icons.Count; k++)
        {
            if (voucher.StepPayload(k) is not { } payload)
                continue;

            Icons[k - 1].Payload = payload;
            Icons[k - 1].Selected = redeemed >= k;
        }
    }
}
