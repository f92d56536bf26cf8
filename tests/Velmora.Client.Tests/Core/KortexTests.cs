/*
 * Checks that the event bus calls handlers by exact name and that a component's subscription ends
 * with its object; handlers record what they receive in one list, whose order the tests compare.
 */
using VOSK;

namespace Velmora.Client.Tests.Core;

public class KortexTests : RuntimeTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_raise_calls_the_handlers_that_were_registered_when_it_began()
    {
        var bus = Kortex.Instance;
        bus.Register("Ping", Once);
        bus.Register("Ping", Note);
        bus.Register("Ping", Note);

        // Once removes itself and one of the two Notes during this call, yet both Notes still run.
        // By the last call a single Note is left, so c appears once; the lower-case name reaches
        // no handler.
        bus.Invoke("Ping", "a");
        bus.Invoke("ping", "b");
        bus.Invoke("Ping", "c");

        Assert.Equal(["once", "a", "a", "c"], _calls);

        void Once(object? parameter)
        {
            _calls.Add("once");
            bus.Unregister("Ping", Once);
            bus.Unregister("Ping", Note);
        }
    }

    [Fact]
    public void A_component_listens_while_inactive_and_not_once_destroyed()
    {
        var listener = new GameObject("Badge").Add<Listener>();
        listener.Listen("Ping", Note);

        listener.SetActive(false);
        Kortex.Instance.Invoke("Ping", "inactive");
        listener.GameObject.Destroy();
        // Destroy silences the listener at once, before the next Advance.
        Kortex.Instance.Invoke("Ping", "doomed");
        Advance();
        Kortex.Instance.Invoke("Ping", "gone");

        Assert.Equal(["inactive"], _calls);
    }

    private void Note(object? parameter) => _calls.Add((string)parameter!);

    private sealed class Listener : Component;
}
