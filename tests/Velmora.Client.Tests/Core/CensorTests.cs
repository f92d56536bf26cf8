/*
 * Checks the word filter on chosen cases, and its substring matcher against a brute-force search
 * of random text.
 */
using CsCheck;
using Velmora.Client.Core.Maths;
using VOSK;

namespace Velmora.Client.Tests.Core;

public class CensorTests
{
    /// <summary>
    /// Overlapping matches are masked together: abc and cd share the c of xabcd, which gives x and
    /// four stars. Stars count UTF-8 bytes, so € gives three, and matching is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("aa", "aaaa", "****")]
    [InlineData("abc cd", "xabcd", "x****")]
    [InlineData("abc", "ab ABC", "ab ABC")]
    [InlineData("€", "5€ más", "5*** más")]
    [InlineData("", "anything", "anything")]
    public void Every_byte_of_a_listed_word_is_masked(string words, string text, string masked)
    {
        var censor = new StringCensor();
        words.Split(' ').ForEach(censor.Add);

        Assert.Equal(masked, censor.Filter(text));
        Assert.Equal(masked == text, censor.Validate(text));
    }

    [Fact]
    public void The_matcher_finds_what_trying_every_offset_finds()
    {
        // Drawing a twice as often as b makes words that overlap themselves common; aa in aaa must
        // give offsets 0 and 1.
        var letter = Gen.Char["aab"];
        Gen.Select(Gen.String[letter, 1, 5], Gen.String[letter, 0, 30])
            .Sample(
                (word, text) =>
                {
                    var matcher = new FJS { Pattern = word };
                    matcher.Match(text);
                    var offsets = Enumerable
                        .Range(0, text.Length)
                        .Where(at => text.AsSpan(at).StartsWith(word));
                    Assert.Equal(offsets, matcher.Matches);
                },
                iter: 2000
            );
    }
}
