using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>How full the bars of a battle are, in whole percent.</summary>
internal static class Gauge
{
    /// <summary>Rounded down, so that only a full resource reads 100; without a maximum, 0.</summary>
    public static int Percent(double current, double maximum) =>
        maximum == 0 ? 0 : (int)(current / maximum * 100);

    extension(Agent agent)
    {
        public int HealthPercent =>
            Percent(agent.GetValue(Game.Stat.Keys.HealthLeft), agent.GetValue(Game.Stat.Keys.Health));

        public int GuardPercent =>
            Percent(agent.GetValue(Game.Stat.Keys.GuardLeft), agent.GetValue(Game.Stat.Keys.Guard));

        public int StaminaPercent =>
            Percent(agent.GetValue(Game.Stat.Keys.StaminaLeft), agent.GetValue(Game.Stat.Keys.Stamina));

        public int ManaPercent =>
            Percent(agent.GetValue(Game.Stat.Keys.ManaLeft), agent.GetValue(Game.Stat.Keys.Mana));
    }
}
