namespace Tumblewhisk.App.Script;

internal enum ScriptVerb { Wait, Closed, Frames, Tap, Hold, Type, Key, Screenshot, Report, Quit }

/// <summary>One line of an input script: its verb, its argument text, a count where it takes one, and its line number.</summary>
internal sealed record ScriptStep(ScriptVerb Verb, string Argument, int Count, int Line);
