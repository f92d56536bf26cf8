using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Modes.Vouchers;

/// <summary>The popup of one voucher: its ladder of steps, with those redeemed marked; it redeems what falls due.</summary>
public sealed partial class Voucher : Widget
{
    private LuaTable? _definition;

    /// <summary>How long the ladder shows before the first gift is paid over it.</summary>
    private const float ReadingSeconds = 1.5f;

    private float _updateTTL = ReadingSeconds;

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

    // A player who closes the ladder before its gift is paid still gets the gift, as the ladder goes.
    protected override void OnFirstFrame() => Get<PopupUI>()?.OnClose += Redeem;

    /// <summary>
    /// Once a second, redeems every step that has opened, and shows in one popup what they gave. The first time only
    /// once the ladder has been on screen for a moment, so that the player reads what the voucher is before its gift
    /// covers it.
    /// </summary>
    private void RedeemWhatFellDue()
    {
        _updateTTL -= Time.UnscaledDelta;
        if (_updateTTL > 0)
            return;

        _updateTTL = 1;
        Redeem();
    }

    /// <summary>Pays every step that has opened, with one popup for them all.</summary>
    private void Redeem()
    {
        if (_definition is null)
            return;

        // A ladder pays each of its steps once, which bounds the round.
        PayloadList? granted = null;
        var voucher = new VoucherDefinition(_definition);
        var steps = voucher.Steps?.Length ?? 0;
        for (var step = 0; step < steps && Game.Voucher.Redeem(voucher, false) is { } released; step++)
            granted = Merge(granted, Game.Payload.Grant(released, "Voucher"));
        if (granted is null)
            return;

        // Steps that pay alike show as one sum.
        Game.Payload.UI.Show(Game.Payload.Aggregate(granted) ?? granted, voucher.Name ?? "UI/Rewards/Title");
        RequestRefresh();
    }

    private static PayloadList? Merge(PayloadList? records, PayloadList more) =>
        records is not { } sum
            ? more
            : TableView.Of<PayloadList>(
                Lua.Instance.G.GetInPath<LuaFunction>(Game.ScriptPaths.PayloadMerge)
                    ?.Call<LuaTable>(sum.Table, more.Table)
            );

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

        var redeemed = Game.Voucher.RedeemedCount(voucher);
        for (var k = 1; k <= steps.Length && k <= Icons.Count; k++)
        {
            if (voucher.StepPayload(k) is not { } payload)
                continue;

            Icons[k - 1].Payload = payload;
            Icons[k - 1].Selected = redeemed >= k;
        }
    }
}
