namespace Game;

public static partial class Account
{
    /// <summary>
    /// Turns the wallet's "AXP" into account level; false when there is none to spend. What reaches past the last
    /// level with a cost stays in the wallet.
    /// </summary>
    public static bool ProcessAXP(out double oldLv, out double newLv, out double xpGain)
    {
        var account = SignedIn;
        oldLv = newLv = account.Profile.Level;
        xpGain = Wallet.Balance("AXP");

        var costs = VOSK.Lua.Instance.G.GetInPath<LuaTable>("tbl_costs_account_upgrade.XP");
        var level = Math.Floor(oldLv);
        var cost = costs?.Get<double>(level) ?? 0;
        if (costs is null || !(xpGain > 0 && cost > 0))
            return false;

        var remaining = xpGain + cost * (oldLv - level);
        while (cost > 0 && remaining >= cost)
        {
            remaining -= cost;
            cost = costs.Get<double>(++level);
        }

        account.Profile.Level = newLv = cost > 0 ? level + remaining / cost : level;
        account.Wallet.SetOrDelete("AXP", cost > 0 ? 0 : remaining);
        return true;
    }
}
