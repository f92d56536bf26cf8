using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Ui.Ranks;

/// <summary>The parts of <see cref="Kit.RankStanding"/>.</summary>
public sealed record RankStanding(Tab FirstTab, Tab SecondTab, Label Rank, GameObject Line);
