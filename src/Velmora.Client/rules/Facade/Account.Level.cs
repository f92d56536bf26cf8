namespace Game;

public static partial class Account
{
    /// <summary>The wallet's currency of account experience.</summary>
    private const string Experience = "AXP";

    /// <summary>
    /// Turns the wallet's "AXP" into account level; false when there is none to spend. What reaches past the last
    /// level with a cost stays in the wallet.
    /// </summary>
    public static bool ProcessAXP(out double oldLv, out double newLv, out double xpGain)
    {
        var account = SignedIn;
        oldLv = newLv = account.Profile.Level;
        xpGain = Wallet.Balance(Experience);

        var costs = VOSK.Lua.Instance.G.GetInPath<LuaTable>(ScriptPaths.AccountLevelCosts);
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
        account.Wallet.SetOrDelete(Experience, cost > 0 ? 0 : remaining);
        return true;
    }
}
