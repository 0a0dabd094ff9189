namespace InkGuard.Platform.Firebase.Analytics;

/// <summary>One parameter of an analytics event: a text, an integer or a floating value.</summary>
public sealed class Parameter
{
    public Parameter(string name, string? value)
    {
        Name = name;
        Value = value;
    }

    public Parameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, a <see cref="long"/> or a <see cref="double"/> (or null).</summary>
    public object? Value { get; }
}
