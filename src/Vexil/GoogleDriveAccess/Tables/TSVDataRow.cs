/*
 * Pairs the cells of one table line with column names by position, so values[i] belongs to
 * keys[i]. GetDataFromTSVText passes every row the table's own name array and a fresh value array
 * cut to the kept columns. Lookups scan the names from the left; the indexer throws on an unknown
 * column, while TryGetValue reports it by its result.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

public partial class TSVData
{
    /// <summary>One data row; every row of a table shares the table's column-name array.</summary>
    public class Row : IEnumerable<KeyValuePair<string, string>>
    {
        /// <summary>
        /// In a parsed table, changing an element here renames the column for the table and its
        /// other rows.
        /// </summary>
        public string[] keys;
        public string[] values;

        /// <summary>Line of the row in the file, counted from 1 (0 for a row made by code).</summary>
        public int lineNumber;

        public Row(string[] keys, string[] values, int lineNumber = 0)
        {
            this.keys = keys;
            this.values = values;
            this.lineNumber = lineNumber;
        }

        public int Count => values.Length;

        public string this[string key]
        {
            get
            {
                // The match is exact and case-sensitive, but parsed names were trimmed: a header
                // cell " id " is found as "id".
                int index = Array.IndexOf(keys, key);
                if (index < 0)
                {
                    Log.Error("No key: " + key);
                    throw new TSVFormatException("there is no column \"" + key + "\"", lineNumber, key);
                }
                return values[index];
            }
        }

        public bool ContainsKey(string key) => Array.IndexOf(keys, key) >= 0;

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
        {
            int index = Array.IndexOf(keys, key);
            value = index >= 0 ? values[index] : null;
            return index >= 0;
        }

        // An iterator: it cannot be reset, as the format promises nothing more.
        public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
        {
            // Bounded by the names, so values must hold at least as many cells.
            for (int i = 0; i < keys.Length; i++) yield return new KeyValuePair<string, string>(keys[i], values[i]);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public string DebugKeysString() => string.Join(", ", keys);

        public string DebugValsString() => string.Join(", ", values);

        public string ToDebugString()
        {
            var text = new System.Text.StringBuilder("{");
            for (int i = 0; i < keys.Length; i++) text.Append("\n\t").Append(keys[i]).Append(": ").Append(values[i]);
            return text.Append("\n}").ToString();
        }
    }
}
