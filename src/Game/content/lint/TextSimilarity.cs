using System.Text;

/// <summary>
/// How alike two short English texts read: cosine over their content words and word pairs, each weighted by
/// how rare it is among all the texts compared, so a shared name or "credits" counts little and a shared
/// "air filters" counts much.
/// </summary>
public sealed class TextSimilarity
{
    static readonly HashSet<string> STOP_WORDS = new(("a an the of to in on for and or but is are was were be been it its this that "
        + "these those you your yours he she him her his they them their we our us i me my with at by from as not no yes will would "
        + "can could has have had do does did if then than so what who whom which there here one into out up down about over under "
        + "all any some more most very only also just own same such too s").Split(' '), StringComparer.Ordinal);

    readonly List<Dictionary<string, double>> vectors = new();

    public TextSimilarity(IReadOnlyList<string> texts)
    {
        var terms = texts.Select(Terms).ToList();
        var documentFrequency = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var set in terms)
            foreach (var term in set) documentFrequency[term] = documentFrequency.GetValueOrDefault(term) + 1;
        foreach (var set in terms)
        {
            var vector = set.ToDictionary(t => t, t => Math.Log((double)texts.Count / documentFrequency[t]), StringComparer.Ordinal);
            var norm = Math.Sqrt(vector.Values.Sum(v => v * v));
            foreach (var term in vector.Keys.ToList()) vector[term] = norm > 0 ? vector[term] / norm : 0;
            vectors.Add(vector);
        }
    }

    /// <summary>0 (nothing rare in common) to 1 (the same words).</summary>
    public double Between(int a, int b)
    {
        var (small, large) = vectors[a].Count <= vectors[b].Count ? (vectors[a], vectors[b]) : (vectors[b], vectors[a]);
        return small.Sum(p => p.Value * large.GetValueOrDefault(p.Key));
    }

    /// <summary>The two most telling terms both texts have, for the message.</summary>
    public IEnumerable<string> Shared(int a, int b) => vectors[a].Keys.Where(vectors[b].ContainsKey)
        .OrderByDescending(t => vectors[a][t] * vectors[b][t]).ThenBy(t => t, StringComparer.Ordinal).Take(2)
        .Select(t => t.Replace('_', ' '));

    /// <summary>Lower-case words without punctuation, stop words or numbers, a plural "s" dropped; then each word and each pair.</summary>
    public static HashSet<string> Terms(string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        void Flush()
        {
            if (word.Length == 0) return;
            var w = word.ToString();
            word.Clear();
            if (w.Length > 3 && w.EndsWith('s') && !w.EndsWith("ss", StringComparison.Ordinal)) w = w[..^1];
            if (!STOP_WORDS.Contains(w) && !w.All(char.IsDigit)) words.Add(w);
        }
        foreach (var c in text.Replace("\\n", " "))
            if (char.IsLetterOrDigit(c)) word.Append(char.ToLowerInvariant(c));
            else if (c != '\'' && c != '’') Flush();
        Flush();
        var terms = new HashSet<string>(words, StringComparer.Ordinal);
        for (var i = 1; i < words.Count; i++) terms.Add(words[i - 1] + "_" + words[i]);
        return terms;
    }
}
