namespace InkGuard.Game.Shell;

/// <summary>
/// A small score notation: notes separated by spaces, each a name with octave and a length in
/// beats after a slash ("E5/1", "F#4/0.5", "Bb3/2"), and "-" for a rest ("-/0.5").
/// </summary>
internal static class Notation
{
    public readonly record struct Note(int? midi, double beats);

    public static IEnumerable<Note> Parse(string score)
    {
        foreach (var token in score.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0) throw new FormatException($"'{token}' needs a length: write it as NOTE/BEATS, e.g. E5/1.");
            double beats = double.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            string name = token[..slash];
            yield return new Note(name == "-" ? null : Midi(name), beats);
        }
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#4" or "Bb3".</summary>
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int at = 1;
        if (name.Length > at && name[at] == '#') { semitone++; at++; }
        else if (name.Length > at && name[at] == 'b') { semitone--; at++; }
        int octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
