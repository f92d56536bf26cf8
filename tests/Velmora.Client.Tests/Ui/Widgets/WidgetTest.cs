using Velmora.Client.Tests.Rules.Scripts;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

/// <summary>A new player with the real rules, and an empty screen to put widgets on.</summary>
public abstract class WidgetTest : RulesTest
{
    protected WidgetTest()
    {
        Localizer.ImportAll();
        Root = Director.CreateCanvases().Column(padding: 40);
        Pilot = CreatePilot();
    }

    /// <summary>A column 1000 wide.</summary>
    protected GameObject Root { get; }

    protected Pilot Pilot { get; }

    protected IEnumerable<string> ShownHeroes => Pilot.All<HeroCard>().Select(card => card.GameObject.Name);

    /// <summary>A payload of that many visible entries.</summary>
    protected static Velmora.Engine.Scripting.LuaTable Coins(int entries) =>
        Lua.Instance.NewList(
            Enumerable.Range(1, entries).Select(i => Table($"{{ Currency = 'GLD', Amount = {i} }}"))
        );
}
