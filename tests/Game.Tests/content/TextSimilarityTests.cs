/// <summary>What the near-duplicate lint counts as alike: shared rare phrases, not shared names, stop words or punctuation.</summary>
public class TextSimilarityTests
{
    /// <summary>
    /// The cases below pick these texts by position, so a new sentence belongs at the end. Four of
    /// the five name the Weaver, which makes that name common here, while "air filters went
    /// missing" stands only in texts 0 and 1.
    /// </summary>
    static readonly string[] CORPUS =
    {
        "A crate of air filters went missing at the depot. The Weaver has found it.",
        "Air filters went missing from the depot. The Weaver says so.",
        "The Weaver ties a red thread around your wrist.",
        "The Weaver wants eighty credits, not one less.",
        "Kessel's trial needs volunteers for the side effects.",
    };

    [Theory]
    [InlineData(0, 1, true)]   // the same lost air filters, told twice
    [InlineData(2, 3, false)]  // the same speaker, another situation
    [InlineData(0, 4, false)]
    public void Rare_shared_phrases_make_a_pair_alike_and_a_shared_name_does_not(int a, int b, bool alike)
    {
        var similarity = new TextSimilarity(CORPUS);
        Assert.Equal(alike, similarity.Between(a, b) > LintNearDuplicates.THRESHOLD);
        // The score may not depend on the order of the pair; nine decimals leave room for rounding
        // in the sums.
        Assert.Equal(similarity.Between(a, b), similarity.Between(b, a), 9);
    }

    [Theory]
    [InlineData("Widows' fund", "widow fund")]
    [InlineData("KESSEL'S side-effects, 2 of them!", "kessel side effect")]
    [InlineData("the\\nbox", "box")]
    public void Terms_drop_case_punctuation_plurals_stop_words_and_numbers(string text, string words)
    {
        var single = words.Split(' ');
        // Skip(1) shifts the index by one, so single[i] is the word before w: "kessel side effect"
        // adds kessel_side and side_effect to its three words.
        var expected = single.Concat(single.Skip(1).Select((w, i) => single[i] + "_" + w));
        // Both sides are sorted, so the order of the terms is free but a term too many or too few
        // fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), TextSimilarity.Terms(text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Identical_texts_score_one_and_texts_with_nothing_rare_in_common_score_zero()
    {
        var similarity = new TextSimilarity(new[] { "Lantern festival in the Sump.", "Lantern festival in the Sump.", "A pump strike." });
        Assert.Equal(1, similarity.Between(0, 1), 9);
        Assert.Equal(0, similarity.Between(0, 2), 9);
    }
}
