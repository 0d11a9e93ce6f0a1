namespace MonsterNights.Engine;

/// <summary>
/// A mark in a clip that calls the method <see cref="Method"/> on every component of the animated object that has
/// one, when the clip passes <see cref="Time"/>: a parameterless method, or one taking a string, an int, a float or
/// an enum (given by name or number) from the mark's argument.
/// </summary>
public sealed class ClipEvent
{
    /// <summary>Makes a mark.</summary>
    public ClipEvent(float time, string method, string? text = null, int? number = null, float? value = null)
    {
        Time = time;
        Method = method;
        Text = text;
        Number = number;
        Value = value;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>The method name.</summary>
    public string Method { get; }

    /// <summary>The string argument (also an enum value's name), or null.</summary>
    public string? Text { get; }

    /// <summary>The int argument (also an enum's number), or null.</summary>
    public int? Number { get; }

    /// <summary>The float argument, or null.</summary>
    public float? Value { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Method} at {Time}";
}
