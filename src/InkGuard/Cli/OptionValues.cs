using System.Globalization;

namespace InkGuard.Cli;

/// <summary>
/// The value of a number option, held by reference: the command-line library's code for options
/// of reference values is precompiled, while an option of an int or a double is compiled at every
/// start, a few milliseconds before the first frame. It reads as the number it holds.
/// </summary>
public sealed class NumberValue(double value)
{
    public double Value => value;

    public static implicit operator double?(NumberValue? given) => given?.Value;

    /// <summary>The text help shows for a default.</summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The value of a whole-number option, held by reference as <see cref="NumberValue"/> is.</summary>
public sealed class WholeValue(int value)
{
    public int Value => value;

    /// <summary>The value of an option with a default, which the library always gives.</summary>
    public static implicit operator int(WholeValue? given) => given?.Value ?? throw new InvalidOperationException("A whole-number option with a default gave no value.");

    public static implicit operator int?(WholeValue? given) => given?.Value;

    /// <summary>The text help shows for a default.</summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
