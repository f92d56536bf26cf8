using System.Globalization;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Engine.Text;

namespace VOSK;

/// <summary>
/// What a mail's reward holds that this game can grant: items, currencies and trackers of its tables, each added in
/// a positive whole amount. Mail comes from other players' clients, so anything else is refused, not granted.
/// </summary>
/// <param name="Grantable">The entries to grant, as a payload.</param>
/// <param name="Refused">Each entry left out, as the player may read it: "0.5 GLD", "ZZZ".</param>
public sealed record MailReward(PayloadList Grantable, IReadOnlyList<string> Refused)
{
    public static MailReward Sift(PayloadList payload)
    {
        var grantable = Lua.Instance.NewTable();
        List<string> refused = [];
        foreach (var entry in payload.Entries)
        {
            if (IsGrantable(entry))
                grantable.Add(entry.Table);
            else
                refused.Add(Describe(entry));
        }
        return new MailReward(new PayloadList(grantable), refused);
    }

    private static bool IsGrantable(PayloadEntry entry)
    {
        if (
            entry.Op is not (null or "Add" or "add")
            || entry.IsScheduled
            || entry.Range is not null
            || entry.HasObject
            || entry.HasDrop
            || entry.HasStratumTag
        )
            return false;

        // A count of items may be left out, which gives one; a currency or tracker needs its amount.
        if (entry.Item is { } item)
            return IsWhole(entry.Amount ?? 1) && Sandbox.Instance.Get(item) is Trait;
        if (entry.Tracker is { } tracker)
            return IsWhole(entry.Amount)
                && Lua.Instance.G.Call<string>(Game.ScriptPaths.TrackerName, tracker) is not null;
        if (entry.Currency is { } currency)
            return IsWhole(entry.Amount)
                && Lua.Instance.G.Call<bool>(Game.ScriptPaths.CurrencyExists, currency);
        return false;
    }

    private static bool IsWhole(double? amount) =>
        amount is >= 1 and <= long.MaxValue and var value && Math.Truncate(value) == value;

    private static string Describe(PayloadEntry entry)
    {
        var what = entry.Item ?? entry.Currency ?? entry.Tracker ?? "?";
        return entry.Amount is { } amount and not 1 ? $"{NumberText.Format(amount, "0.##")} {what}" : what;
    }
}
