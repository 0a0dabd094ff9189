using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using CsCheck;

namespace InkGuard.Tests.Shared;

/// <summary>
/// Generators of JSON texts for stored and remote records: documents of the record's own shape
/// whose members are now and then missing, doubled, renamed, of the wrong type, null or out of
/// range; the same documents with their tree or their text damaged; and any JSON or no JSON at all.
/// </summary>
public static class JsonTexts
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>Number texts a reader may choke on.</summary>
    private static readonly string[] awkwardNumbers =
    [
        "0", "-0", "-1", "2147483647", "2147483648", "-2147483648", "-2147483649", "4294967296",
        "9223372036854775807", "9223372036854775808", "-9223372036854775809", "123456789012345678901234567890",
        "1e308", "1e309", "-1e309", "1e-400", "5e-324", "1.7976931348623157e308", "0.5", "2.5", "-0.0", "1E2", "1e+2",
        "3.0", "3.000000000000001", "0.333333", "0.99999999",
    ];

    private static readonly string[] tokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "false", "-", "0", "1e999", "\"\"", "\\u0000",
        "\\ud800", "\ud800", "'", "//", "/*", "*/", "\u00e9", "\n", "\ufeff", "NaN", "Infinity", "\0", " ", ",,", "{}", "[]",
    ];

    public static readonly Gen<string> Bool = Gen.OneOf("true", "false");

    public static readonly Gen<string> Number = Gen.Frequency(
        (4, Gen.Int[-3, 200].Select(n => n.ToString(invariant))),
        (2, Gen.Int.Select(n => n.ToString(invariant))),
        (1, Gen.Long.Select(n => n.ToString(invariant))),
        (2, Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", invariant) : "1e999")),
        (3, Gen.OneOf(awkwardNumbers)));

    /// <summary>Raw text for a string's content: printable, any character at all, or tricky ones.</summary>
    private static readonly Gen<string> rawText = Gen.Frequency(
        (4, Gen.String.AlphaNumeric),
        (2, Gen.String[Gen.Char, 0, 12]),
        (1, Gen.OneOf("", " ", "null", "true", "0", "-1", "1e999", "NaN", "{}", "[]", "{\"a\":1}", "\ud800", "\udfff\ud800",
            "\u0000", "\\", "\"", "\r\n", "\u202e", "\ufffd", "x".PadRight(300, 'x'))));

    /// <summary>A JSON string literal, escaped as a writer would (lone surrogates left as they are).</summary>
    public static readonly Gen<string> String = rawText.Select(Quote);

    public static readonly Gen<string> Key = Gen.Frequency(
        (3, Gen.String.AlphaNumeric),
        (1, rawText)).Select(Quote);

    private static readonly Gen<string> scalar = Gen.Frequency(
        (1, Gen.Const("null")), (1, Bool), (3, Number), (3, String));

    /// <summary>Any JSON value, nested a few levels deep.</summary>
    public static readonly Gen<string> Any = Gen.Recursive<string>((depth, any) => depth >= 4
        ? scalar
        : Gen.Frequency(
            (6, scalar),
            (1, any.Array[0, 5].Select(items => "[" + string.Join(",", items) + "]")),
            (1, Gen.Select(Key, any).Array[0, 5].Select(members => "{" + string.Join(",", members.Select(m => m.Item1 + ":" + m.Item2)) + "}"))));

    /// <summary>Texts that are no document of any record.</summary>
    public static readonly Gen<string> Garbage = Gen.Frequency(
        (3, Gen.OneOf("", " ", "\t\n", "null", "{}", "[]", "\"\"", "{", "}", "[", "\ufeff{}", "\ufeff", "0", "true", "\"text\"",
            "{\"\"}", "{,}", "[,]", "{} {}", "{}garbage", "//", "/* {} */", "{/*", "\u0000", "\ud800", "NaN", "{'a':1}", "{a:1}")),
        (2, Gen.String[Gen.Char, 0, 40]),
        (1, Gen.String.AlphaNumeric));

    /// <summary>Texts at the reader's limits: nesting far deeper than any record and very long members.</summary>
    public static readonly Gen<string> Extreme = Gen.Frequency(
        (3, Gen.Int[60, 2_000].Select(n => new string('[', n) + new string(']', n))),
        (2, Gen.Int[60, 2_000].Select(n => string.Concat(Enumerable.Repeat("{\"a\":", n)) + "1" + new string('}', n))),
        (1, Gen.Int[1_000, 20_000].Select(n => "[" + string.Join(",", Enumerable.Repeat("1", n)) + "]")),
        (1, Gen.Int[10_000, 100_000].Select(n => "\"" + new string('x', n) + "\"")));

    /// <summary>A whole number of the record, mostly in its range.</summary>
    public static Gen<string> Int(int min, int max) => Gen.Frequency(
        (8, Gen.Int[min, max].Select(n => n.ToString(invariant))),
        (2, Number),
        (1, Gen.Int[min, max].Select(n => "\"" + n.ToString(invariant) + "\"")));

    /// <summary>A number of the record, mostly in its range.</summary>
    public static Gen<string> Double(double min, double max) => Gen.Frequency(
        (8, Gen.Double[min, max].Select(d => d.ToString("R", invariant))),
        (1, Gen.OneOf(min.ToString("R", invariant), max.ToString("R", invariant))),
        (2, Number));

    /// <summary>One of the words the record knows, sometimes misspelt, or any string.</summary>
    public static Gen<string> Word(params string[] words) => Gen.Frequency(
        (8, Gen.OneOf(words).Select(Quote)),
        (1, Gen.OneOf(words).Select(w => Quote(w.ToUpperInvariant()))),
        (1, Gen.OneOf(words).Select(w => Quote(" " + w))),
        (2, String));

    /// <summary>A date-time as the JSON serializer writes one, and nearby texts that are not one.</summary>
    public static readonly Gen<string> DateTime = Gen.Frequency(
        (6, Gen.Select(Gen.DateTime[new System.DateTime(1990, 1, 1), new System.DateTime(2100, 1, 1)], Gen.Int[-14 * 4, 14 * 4],
            (date, quarters) => Quote(date.ToString("yyyy-MM-dd'T'HH:mm:ss", invariant) + Offset(quarters)))),
        (1, Gen.DateTime.Select(date => Quote(date.ToString("O", invariant)))),
        (2, Gen.OneOf("0001-01-01T00:00:00", "0001-01-01T00:00:00+14:00", "0001-01-01T00:00:00-14:00", "9999-12-31T23:59:59.9999999",
            "9999-12-31T23:59:59-14:00", "9999-12-31T23:59:59+14:00", "2026-02-30T00:00:00", "2026-13-01T00:00:00", "2026-12-23",
            "2026-12-23T00:00:00Z", "2026-12-23T24:00:00", "2026-12-23T00:00:00+25:00", "yesterday", "", "1e9").Select(Quote)),
        (1, String));

    /// <summary>
    /// An object of the record: each member present, sometimes missing, null, of the wrong type
    /// or with its name in other letters; now and then in another order, with a member doubled or
    /// with members the record does not know.
    /// </summary>
    public static Gen<string> Object(params (string Name, Gen<string> Value)[] fields) => Object(present: 14, absent: 1, fields);

    /// <summary>Like <see cref="Object"/>, for records whose members are all optional: each member is more often absent than present.</summary>
    public static Gen<string> SparseObject(params (string Name, Gen<string> Value)[] fields) => Object(present: 10, absent: 20, fields);

    private static Gen<string> Object(int present, int absent, (string Name, Gen<string> Value)[] fields)
    {
        var members = fields.Select(field => Member(field.Name, field.Value, present, absent))
            .Aggregate(Gen.Const(ImmutableList<string?>.Empty), (list, member) => Gen.Select(list, member, (l, m) => l.Add(m)))
            .Select(list => list.Where(m => m != null).Select(m => m!).ToArray());
        var extras = Gen.Frequency((6, Gen.Const(System.Array.Empty<string>())), (1, Gen.Select(Key, Any, (k, v) => k + ":" + v).Array[1, 3]));
        return Gen.Select(members, extras).SelectMany((own, more) => Gen.Frequency(
                (6, Gen.Const(own.Concat(more).ToArray())),
                (2, Gen.Shuffle(own.Concat(more).ToArray())),
                (1, Gen.Int[0, Math.Max(0, own.Length - 1)].Select(i => own.Length == 0 ? own : own.Append(own[i]).ToArray()))))
            .Select(all => "{" + string.Join(",", all) + "}");
    }

    /// <summary>An array of the record's items, mostly short, sometimes up to <paramref name="longest"/>.</summary>
    public static Gen<string> Array(Gen<string> item, int longest) => Gen.Frequency(
            (6, item.Array[0, Math.Min(6, longest)]),
            (1, item.Array[0, longest]))
        .Select(items => "[" + string.Join(",", items) + "]");

    /// <summary>
    /// A stored or remote text of a record: the document as written, with its tree or its text
    /// damaged, or another text altogether.
    /// </summary>
    public static Gen<string> Document(Gen<string> document) => Gen.Frequency(
        (8, document),
        (6, TreeDamaged(document)),
        (5, TextDamaged(document)),
        (1, Any),
        (1, Garbage),
        (1, Extreme));

    /// <summary>The document with one to four nodes replaced, removed, doubled or set to an awkward number.</summary>
    public static Gen<string> TreeDamaged(Gen<string> document) =>
        Gen.Select(document, Gen.Select(Gen.Int[0, 3], Gen.Int.NonNegative, Any, Number).Array[1, 4],
            (text, edits) => JsonTreeEdits.Apply(text, edits.Select(e => new JsonTreeEdit((JsonTreeEditKind)e.Item1, e.Item2, e.Item3, e.Item4))));

    /// <summary>The document's text cut short, with characters taken out, put in or repeated.</summary>
    public static Gen<string> TextDamaged(Gen<string> document)
    {
        var token = Gen.Frequency((5, Gen.OneOf(tokens)), (1, Number), (1, String), (1, Gen.Char.Select(c => c.ToString())));
        var edit = Gen.Select(Gen.Int[0, 4], Gen.Double.Unit, Gen.Int[1, 8], token);
        return Gen.Select(document, edit.Array[1, 3], (text, edits) =>
            edits.Aggregate(text, (t, e) => EditText(t, e.Item1, e.Item2, e.Item3, e.Item4)));
    }

    private static Gen<string?> Member(string name, Gen<string> value, int present, int absent) => Gen.Frequency(
        (present, value.Select(v => (string?)(Quote(name) + ":" + v))),
        (absent, Gen.Const<string?>((string?)null)),
        (1, Gen.Const<string?>(Quote(name) + ":null")),
        (1, Any.Select(v => (string?)(Quote(name) + ":" + v))),
        (1, value.Select(v => (string?)(Quote(name.ToUpperInvariant()) + ":" + v))));

    private static string EditText(string text, int kind, double where, int length, string token)
    {
        int at = (int)(where * text.Length);
        int end = Math.Min(text.Length, at + length);
        return kind switch
        {
            0 => text[..at],
            1 => text[..at] + text[end..],
            2 => text[..at] + token + text[at..],
            3 => text[..at] + token + text[end..],
            _ => text[..end] + text[at..],
        };
    }

    private static string Offset(int quarters)
    {
        int minutes = Math.Abs(quarters) * 15;
        return (quarters < 0 ? "-" : "+") + (minutes / 60).ToString("00", invariant) + ":" + (minutes % 60).ToString("00", invariant);
    }

    /// <summary>A JSON string literal of <paramref name="text"/>: quotes, backslashes and control characters escaped.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': quoted.Append("\\\""); break;
                case '\\': quoted.Append("\\\\"); break;
                default:
                    if (c < ' ') quoted.Append("\\u").Append(((int)c).ToString("x4", invariant));
                    else quoted.Append(c);
                    break;
            }
        }
        return quoted.Append('"').ToString();
    }
}
