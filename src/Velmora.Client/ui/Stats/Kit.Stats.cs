using Velmora.Client.Ui.Stats;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>One stat of an agent.</summary>
    public static Statline Statline(this GameObject parent, string stat)
    {
        var line = Stats.Statline.Template.Instantiate<Statline>(parent.Transform);
        line.stat = stat;
        return line;
    }

    /// <summary>The stats of an agent; in a column it is as tall as they are.</summary>
    public static StatPanel StatPanel(this GameObject parent, int vizClass = 1) =>
        parent.Box("Stats").AlongTop(0).Add(new StatPanel { VizClass = vizClass });
}
