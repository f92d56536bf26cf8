using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Stat;
using VOSK;

namespace Velmora.Client.Ui.Stats;

/// <summary>A line for each stat that the rules list for an agent. It is as tall as its lines.</summary>
public sealed class StatPanel : Widget
{
    private Agent? _agent;
    private Agent? _comparison;

    /// <summary>Which class of stats the rules list, from the next agent on.</summary>
    public int VizClass { get; set; } = 1;

    public Template StatlinePrefab { get; set; } = Statline.Template;

    public GameObject ContentPanel => GameObject;

    public Agent? Agent
    {
        set => Change(ref _agent, value);
    }

    /// <summary>A changed copy of the agent, whose gains and losses are shown.</summary>
    public Agent? Comparison
    {
        set => Change(ref _comparison, value);
    }

    public override void Refresh()
    {
        ContentPanel.Transform.DestroyChildren();
        var stats = _agent is null ? default : Game.Stat.Enumerate(_agent, VizClass);
        var height = 0f;
        foreach (var description in stats)
        {
            var line = StatlinePrefab.Instantiate<Statline>(ContentPanel.Transform).Tall(Statline.Height);
            (line.stat, line.Agent, line.Comparison) = (description.Name, _agent, _comparison);
            height = line.Rect.FillHorizontalWithOffset(height);
        }

        GameObject.GetOrAddComponent<LayoutElement>().Height = LayoutSize.Fixed(height);
    }
}
