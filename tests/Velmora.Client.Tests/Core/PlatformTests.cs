/*
 * Checks the Platform helpers for version codes, permutations and delayed calls, the last against
 * a script's own delayed calls while time is stopped.
 */
using Velmora.Client.Core.Maths;
using VOSK;

namespace Velmora.Client.Tests.Core;

public class PlatformTests : RuntimeTest
{
    /// <summary>
    /// Each further part multiplies the code by 1000 and is added: 2.10 gives 2 * 1000 + 10 = 2010.
    /// A part that is not a number counts as 0 but keeps its place.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1002003)]
    [InlineData("2.10", 2010)]
    [InlineData("1.0.0.1", 1000000001)]
    [InlineData("1.x.3", 1000003)]
    public void Versions_become_comparable_numbers(string version, int code) =>
        Assert.Equal(code, Platform.VersionStringToVersionCode(version));

    [Fact]
    public void Shuffles_keep_every_element()
    {
        var numbers = Platform.GeneratePermutation(20);
        numbers.Permute();

        Assert.Equal(Enumerable.Range(0, 20), numbers.Order());
        Assert.NotEqual(numbers.Order(), numbers);
        Assert.Empty(Platform.GeneratePermutation(-1));
    }

    [Fact]
    public void A_list_is_permuted_without_drawing_its_last_place_but_a_permutation_draws_from_all()
    {
        var orders = new HashSet<string>();
        // Permute must swap the pair on every run, while GeneratePermutation must show both orders
        // at least once; with even odds, twenty runs miss one about once in 500,000.
        for (var run = 0; run < 20; run++)
        {
            List<string> pair = ["a", "b"];
            pair.Permute();
            Assert.Equal(["b", "a"], pair);
            orders.Add(string.Join(',', Platform.GeneratePermutation(2)));
        }

        List<string> one = ["a"];
        one.Permute();
        Assert.Equal(["a"], one);
        Assert.Equal(["0,1", "1,0"], orders.Order());
    }

    [Fact]
    public void A_pause_holds_back_a_scripts_delayed_call_but_not_the_platforms()
    {
        List<string> calls = [];
        Time.Scale = 0;
        Platform.Invoke(() => calls.Add("retry"), 1);
        Sandbox.Instance.ScheduleFunction(() => calls.Add("later"), 1);
        Sandbox.Instance.ScheduleFunction(() => calls.Add("now"), 0);

        Advance(2);
        Assert.Equal(["now", "retry"], calls);

        // No scaled time passed during the pause, so the script's call still has its whole second
        // to wait.
        Time.Scale = 1;
        Advance(3);
        Assert.Equal(["now", "retry", "later"], calls);
    }
}
