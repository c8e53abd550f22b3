/*
 * Pins down how two word filters find and mask forbidden words. Both scan from left to right,
 * match case exactly, put one asterisk over each masked character and continue after the mask.
 * SensitiveWordFilter takes the first listed word that fits and tidies its list, while WordFilter
 * follows a trie, stops at the shortest word and rejects null words. Each test builds its own
 * filter, so no state is shared.
 */
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class WordFilterTests
{
    [Fact]
    public void Sensitive_filter_trims_and_drops_duplicates_and_empties()
    {
        // Trimming comes before the duplicate check, so " bad " and "bad" become one entry. Blank
        // entries vanish, which is why no list exists for the space character and the lookup gives
        // null.
        var filter = new SensitiveWordFilter([" bad ", "bad", "", null, "   "]);
        Assert.Equal(["bad"], filter.WordsStartingWith('b')!);
        Assert.Null(filter.WordsStartingWith(' '));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("a bad day", false)]
    [InlineData("no such word", true)]
    [InlineData("BAD is another case", true)]
    public void Sensitive_filter_is_clean(string? text, bool clean) =>
        Assert.Equal(clean, new SensitiveWordFilter(["bad"]).IsClean(text));

    /// <summary>
    /// The order of the list decides, not the length: at "abcd" both "ab" and "abc" fit, and "ab"
    /// is listed first, so the c stays visible.
    /// </summary>
    [Theory]
    [InlineData("abc bad", "**c ***")]
    [InlineData("badbad", "******")]
    [InlineData("Bad bad", "Bad ***")]
    [InlineData("abcd", "**cd")]
    [InlineData("xabcab", "x**c**")]
    public void Sensitive_filter_masks_the_first_listed_word_that_fits(string text, string masked) =>
        Assert.Equal(masked, new SensitiveWordFilter(["ab", "abc", "bad"]).Replace(text));

    [Fact]
    public void Sensitive_filter_returns_the_same_object_when_nothing_is_masked()
    {
        var text = "clean lane";
        Assert.Same(text, new SensitiveWordFilter(["bad"]).Replace(text));
        Assert.Equal("", new SensitiveWordFilter(["bad"]).Replace(null));
    }

    [Fact]
    public void Sensitive_filter_overlapping_words_mask_left_to_right()
    {
        // "bc" starts inside the masked "ab", so only the first occurrence is masked there.
        Assert.Equal("**c", new SensitiveWordFilter(["ab", "bc"]).Replace("abc"));
        Assert.Equal("***", new SensitiveWordFilter(["abc", "bc"]).Replace("abc"));
        // At a, "abx" fails on its third letter. The scan then moves on by one character and masks
        // "bc".
        Assert.Equal("a**", new SensitiveWordFilter(["bc", "abx"]).Replace("abc"));
    }

    /// <summary>
    /// In "aab" the first a is followed by another a, which breaks the match. The scan has to start
    /// again at that second a, because skipping it would miss the word.
    /// </summary>
    [Theory]
    [InlineData("aab", true)]
    [InlineData("xxab", true)]
    [InlineData("a b", false)]
    [InlineData("AB", false)]
    [InlineData("", false)]
    public void Trie_finds_words_after_a_failed_start(string text, bool found) =>
        Assert.Equal(found, new WordFilter(["ab"]).ContainsWord(text));

    /// <summary>
    /// The walk ends at the first node that completes a word, so "abc" is cut short by "ab" and
    /// leaves its c unmasked.
    /// </summary>
    [Theory]
    [InlineData("abcd", "**cd")]
    [InlineData("aab", "a**")]
    [InlineData("abcx", "**cx")]
    [InlineData("xbcd", "x**d")]
    [InlineData("ABcd", "ABcd")]
    public void Trie_masks_the_shortest_word_on_the_path(string text, string masked) =>
        Assert.Equal(masked, new WordFilter(["ab", "abc", "bc"]).Replace(text));

    [Fact]
    public void Trie_overlapping_words_and_restarts()
    {
        // After a failed "abcd" at a, the scan restarts at b and finds "bc".
        Assert.Equal("a**x", new WordFilter(["abcd", "bc"]).Replace("abcx"));
        Assert.Equal("**c", new WordFilter(["ab", "bc"]).Replace("abc"));
        // The scan resumes behind each mask, so this is two separate matches, not three
        // overlapping ones.
        Assert.Equal("****", new WordFilter(["aa"]).Replace("aaaa"));
        Assert.True(new WordFilter(["abcd", "bc"]).ContainsWord("abcx"));
    }

    [Fact]
    public void Trie_without_matches_gives_an_equal_new_text_and_null_words_fail()
    {
        var text = "clean lane";
        var result = new WordFilter(["bad"]).Replace(text);
        Assert.Equal(text, result);
        // Replace builds a new string even when nothing matched, so reference equality cannot be
        // used here to detect a clean text.
        Assert.NotSame(text, result);
        Assert.Throws<ArgumentNullException>(() => new WordFilter(["a", null!]));
        // An empty word in the list matches nothing; otherwise every text would be reported.
        Assert.False(new WordFilter(["", "x"]).ContainsWord("abc"));
    }
}
