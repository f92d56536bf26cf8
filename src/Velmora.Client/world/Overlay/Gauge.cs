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
        public int HealthPercent => Percent(agent.GetValue("HPc"), agent.GetValue("HP"));

        public int GuardPercent => Percent(agent.GetValue("GPc"), agent.GetValue("GP"));

        public int StaminaPercent => Percent(agent.GetValue("SPc"), agent.GetValue("SP"));

        public int ManaPercent => Percent(agent.GetValue("MPc"), agent.GetValue("MP"));
    }
}
