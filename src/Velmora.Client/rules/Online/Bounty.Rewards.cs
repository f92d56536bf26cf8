using VOSK;

namespace Game;

public static partial class Bounty
{
    public static partial class Rewards
    {
        /// <summary>Draws a tier from the pool for the player, anew if it turns out to be full; 0 on a failure.</summary>
        public static void Claim(LootPot lootPot, Action<int> callback)
        {
            Director.BeginWait(null);
            lootPot.Fetch(fetched =>
            {
                if (fetched != LootPot.ResultCodes.OK)
                {
                    Finish(fetched, tier: 0);
                    return;
                }

                var tier = Roll(lootPot);
                lootPot.Redeem(WebAPI.Instance.PID!, tier, GetMaximum(tier), result => Finish(result, tier));
            });

            void Finish(LootPot.ResultCodes result, int tier)
            {
                Director.EndWait(null);
                if (result == LootPot.ResultCodes.Exhausted)
                    Claim(lootPot, callback);
                else
                    callback(result == LootPot.ResultCodes.OK ? tier : 0);
            }
        }
    }
}
