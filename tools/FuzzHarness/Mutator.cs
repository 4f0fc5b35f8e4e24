/*
 * Produces fuzz inputs by damaging valid seeds in a repeatable way. `Make` derives a random
 * generator from the run seed and input number, copies one seed and passes the copy through `Step`
 * one to four times, then cuts it to the length limit. `Step` edits the list in place, either at
 * byte level or, for text formats, through `ReplaceValue`, which uses `ValueEnd` to swap a whole
 * JSON value. Every choice comes from that one generator, so the order of the draws is part of
 * what makes an input reproducible.
 */
using System.Text;

namespace Sorunata.Tools.Fuzz;

/// <summary>
/// Deterministic mutations: input number <c>n</c> of a run seeded with <c>s</c> is always the same
/// bytes. Each input is one seed changed one to four times by byte flips, interesting numbers
/// written over the data, cuts, copies and splices, and (for text formats) JSON tokens that
/// confuse types, nest deeply, inflate sizes or carry broken Unicode.
/// </summary>
public sealed class Mutator
{
    /// <summary>
    /// Mostly the edges of 7, 8, 15, 16, 31 and 32-bit integers, where sizes and signs tend to go
    /// wrong. Adding an entry changes what existing input numbers produce.
    /// </summary>
    static readonly uint[] InterestingWords = [0, 1, 0x7F, 0x80, 0xFF, 0x7FFF, 0x8000, 0xFFFF, 0x7FFFFFF0, 0x7FFFFFFF, 0x80000000, 0xFFFFFFC8, 0xFFFFFFFF, 44, 100000];

    /// <summary>
    /// Each entry is JSON source text, so strings carry their own quotes. 2147483648 is one past
    /// the largest `int`, 9999999999999999999 is past the largest `long`, and 1e400 is beyond the
    /// range of a `double`.
    /// </summary>
    static readonly string[] JsonTokens =
    [
        "null", "[]", "{}", "[null]", "{\"\":null}", "0", "-1", "1e400", "-1e400", "2147483648", "-2147483649", "100000",
        "9999999999999999999", "0.5", "true", "\"\"", "\"\\ud800\"", "\"\\udfff\\ud800\"", "\"/dev/zero\"", "\"/proc/self\"",
        "\"../../../../etc/passwd\"", "\"#ZZZZZZZZ\"", "\"NaN\"", "[1,2]", "[1e30,1e30,1e30]", "\"\\u0000\"",
    ];

    readonly IReadOnlyList<byte[]> seeds;
    readonly bool text;
    readonly int maxLength;

    public Mutator(IReadOnlyList<byte[]> seeds, bool text, int maxLength = 1 << 20)
    {
        // `Make` and the splice in `Step` both pick a random seed, which needs a non-empty list.
        if (seeds.Count == 0) throw new ArgumentException("A mutator needs at least one seed.", nameof(seeds));
        this.seeds = seeds;
        this.text = text;
        this.maxLength = maxLength;
    }

    public byte[] Make(int runSeed, long number)
    {
        // The upper half of the number is mixed in separately, so it still counts past 32 bits.
        // Faults are named by run seed and number ("mutation 1:42"); changing this formula, the
        // seed order or any later draw makes those names replay different bytes.
        var random = new Random(unchecked((int)(runSeed * 0x9E3779B1u ^ (uint)number ^ (uint)(number >> 32) * 0x85EBCA6Bu)));
        // The list is a copy, so edits never reach the shared seed.
        var data = new List<byte>(seeds[random.Next(seeds.Count)]);
        var steps = 1 + random.Next(4);
        for (var i = 0; i < steps; i++) Step(random, data);
        // Trimming waits until the steps are over, so the data may exceed the limit in between.
        if (data.Count > maxLength) data.RemoveRange(maxLength, data.Count - maxLength);
        return data.ToArray();
    }

    /// <summary>
    /// Applies one random edit. On empty data the guarded cases match nothing and the step leaves
    /// it empty, while the inserting and writing cases can make it grow again.
    /// </summary>
    void Step(Random random, List<byte> data)
    {
        // Cases 9 to 11 are reachable only for text formats.
        var choice = random.Next(text ? 12 : 9);
        var at = data.Count == 0 ? 0 : random.Next(data.Count);
        switch (choice)
        {
            case 0 when data.Count > 0:
                data[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when data.Count > 0:
                data[at] = (byte)random.Next(256);
                break;
            case 2:
                WriteWord(data, at, InterestingWords[random.Next(InterestingWords.Length)], random.Next(2) == 0);
                break;
            case 3 when data.Count > 0:
                // With `at` at 0 this empties the data, which is why later steps must cope with an
                // empty list.
                data.RemoveRange(at, data.Count - at);
                break;
            case 4 when data.Count > 0:
                data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(64)));
                break;
            case 5 when data.Count > 0:
            {
                var length = Math.Min(data.Count - at, 1 + random.Next(256));
                var copy = data.GetRange(at, length);
                // The upper bound is `Count + 1` so that the copy can also land at the very end.
                data.InsertRange(random.Next(data.Count + 1), copy);
                break;
            }
            case 6:
            {
                var other = seeds[random.Next(seeds.Count)];
                if (other.Length == 0) break;
                var from = random.Next(other.Length);
                var length = Math.Min(other.Length - from, 1 + random.Next(512));
                data.InsertRange(at, other.AsSpan(from, length).ToArray());
                break;
            }
            case 7:
            {
                var noise = new byte[1 + random.Next(16)];
                random.NextBytes(noise);
                data.InsertRange(at, noise);
                break;
            }
            case 8 when data.Count > 0:
                data[at] = random.Next(3) switch { 0 => 0, 1 => 0xFF, _ => 0x80 };
                break;
            case 9:
                ReplaceValue(random, data, Encoding.UTF8.GetBytes(JsonTokens[random.Next(JsonTokens.Length)]));
                break;
            case 10:
            {
                // Depth runs from 1 to 2000, to strain recursive parsers. Depth 2 with objects
                // gives {"a":{"a":0}}.
                var depth = 1 + random.Next(2000);
                var open = random.Next(2) == 0 ? "[" : "{\"a\":";
                var close = open == "[" ? "]" : "}";
                var nest = new StringBuilder();
                for (var i = 0; i < depth; i++) nest.Append(open);
                nest.Append('0');
                for (var i = 0; i < depth; i++) nest.Append(close);
                ReplaceValue(random, data, Encoding.UTF8.GetBytes(nest.ToString()));
                break;
            }
            case 11:
                // Invalid UTF-8: a lone continuation byte, an overlong form or a cut sequence.
                data.InsertRange(at, random.Next(3) switch { 0 => [0x80], 1 => [0xC0, 0xAF], _ => [0xE3, 0x81] });
                break;
        }
    }

    /// <summary>
    /// Overwrites four bytes from `at` and appends those that fall past the end: with 10 bytes and
    /// `at` 8, two are replaced and two added. Both byte orders are used because formats differ in
    /// theirs.
    /// </summary>
    static void WriteWord(List<byte> data, int at, uint word, bool bigEndian)
    {
        for (var i = 0; i < 4; i++)
        {
            var b = (byte)(bigEndian ? word >> (24 - 8 * i) : word >> (8 * i));
            if (at + i < data.Count) data[at + i] = b;
            else data.Add(b);
        }
    }

    /// <summary>Puts the token where a JSON value starts (after ':' '[' or ','), or anywhere when none is found.</summary>
    static void ReplaceValue(Random random, List<byte> data, byte[] token)
    {
        if (data.Count == 0)
        {
            data.AddRange(token);
            return;
        }
        // The search starts at a random byte and wraps round, so any separator can be picked. In
        // {"a":12,"b":3} a start at 2 finds the colon at 4, and 12 is replaced. It ignores
        // context: a comma in an object leads to the next key, and a colon inside a string also
        // counts.
        var start = random.Next(data.Count);
        var at = -1;
        for (var i = 0; i < data.Count && at < 0; i++)
        {
            var p = (start + i) % data.Count;
            if (data[p] is (byte)':' or (byte)'[' or (byte)',') at = p + 1;
        }
        if (at < 0)
        {
            data.InsertRange(start, token);
            return;
        }
        while (at < data.Count && data[at] == ' ') at++;
        // When the separator is the last byte, `at` equals `Count`, nothing is removed and the
        // token is appended.
        var end = ValueEnd(data, at);
        data.RemoveRange(at, end - at);
        data.InsertRange(at, token);
    }

    // The end of the value at 'at': a string, a bracketed group or a bare word; whatever is there is
    // cut short at a bracket that closes the enclosing group.
    static int ValueEnd(List<byte> data, int at)
    {
        // The result is exclusive, and equals `at` when there is nothing to remove.
        if (at >= data.Count) return at;
        var c = data[at];
        if (c == '"')
        {
            for (var i = at + 1; i < data.Count; i++)
            {
                // Skips the escaped byte too, so \" does not end the string.
                if (data[i] == '\\') { i++; continue; }
                if (data[i] == '"') return i + 1;
            }
            return data.Count;
        }
        if (c is (byte)'[' or (byte)'{')
        {
            // Both bracket kinds share one depth count, so mismatched pairs still close each
            // other. Brackets inside strings are ignored: ["]",1] ends at 7, not at 3.
            var depth = 0;
            var inString = false;
            for (var i = at; i < data.Count; i++)
            {
                var b = data[i];
                if (inString)
                {
                    if (b == '\\') i++;
                    else if (b == '"') inString = false;
                    continue;
                }
                if (b == '"') inString = true;
                else if (b is (byte)'[' or (byte)'{') depth++;
                else if (b is (byte)']' or (byte)'}' && --depth == 0) return i + 1;
            }
            return data.Count;
        }
        // Starting on a closing bracket gives an empty range, so [] becomes [null] rather than
        // losing its bracket.
        var e = at;
        while (e < data.Count && data[e] is not ((byte)',' or (byte)']' or (byte)'}' or (byte)'\n')) e++;
        return e;
    }
}
