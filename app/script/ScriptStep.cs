namespace Tumblewhisk.App.Script;

internal enum ScriptVerb { Wait, Closed, Event, Frames, Settle, On, Tap, Hold, Joystick, Type, Key, Screenshot, Report, Quit }

/// <summary>One line of an input script: its verb, its argument text, a count where it takes one, and its line number.</summary>
internal sealed record ScriptStep(ScriptVerb Verb, string Argument, int Count, int Line)
{
    /// <summary>The game event an event step waits for.</summary>
    public Type? Event { get; init; }

    /// <summary>A joystick step's knob offset from the centre, in design units, y down.</summary>
    public System.Numerics.Vector2 Offset { get; init; }
}
