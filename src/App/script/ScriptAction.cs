/*
 * Carries parsed script steps from ScriptParser to ScriptRunner as immutable values.
 * ScriptRunner.Run picks the work by the record's type, and a type with no arm there does nothing
 * and logs nothing, so a new action needs a parser case and a runner arm. Line goes along so that
 * a failure while running can still be logged with its place in the script.
 */
using Vantrel.Engine;
using Vantrel.App.Ar;

using Vantrel.App.Support;
namespace Vantrel.App.Script;

/// <summary>One step of a script, with the number of the line it came from.</summary>
public abstract record ScriptAction(int Line)
{
    public sealed record WaitSeconds(int Line, float Seconds) : ScriptAction(Line);
    public sealed record PressKey(int Line, Key Key) : ScriptAction(Line);
    public sealed record Click(int Line, string Element) : ScriptAction(Line);
    public sealed record LayCard(int Line, string Card) : ScriptAction(Line);
    public sealed record PickCard(int Line, string Card) : ScriptAction(Line);
    public sealed record MoveCamera(int Line, DeskCamera Camera) : ScriptAction(Line);
    public sealed record Screenshot(int Line, string File) : ScriptAction(Line);
    public sealed record Tap(int Line, float X, float Y) : ScriptAction(Line);
    public sealed record Drag(int Line, float X1, float Y1, float X2, float Y2, float Seconds) : ScriptAction(Line);
    /// <summary>
    /// Seconds is the hold at the end of the push, after a fixed travel time; in Drag it is the
    /// travel itself.
    /// </summary>
    public sealed record Stick(int Line, string Element, float Dx, float Dy, float Seconds) : ScriptAction(Line);
    public sealed record Quit(int Line) : ScriptAction(Line);
}

/// <summary>A line that could not be read, and why.</summary>
public sealed record ScriptError(int Line, string Message)
{
    public override string ToString() => $"Script line {Line}: {Message}";
}
