using Vantrel.Examples;

// The maker's toolkit, one tab per piece: motions, dialogs, buttons, text effects, the date picker and the bars.
// "--tab NAME" opens on a tab (motions, dialogs, buttons, text, date, bars). See ToolkitScene.cs.
var rest = new List<string>(args);
int at = rest.IndexOf("--tab");
if (at >= 0)
{
    if (at + 1 >= rest.Count || !ToolkitScene.HasTab(rest[at + 1]))
    {
        Console.Error.WriteLine("--tab wants one of: " + string.Join(", ", ToolkitScene.TabNames));
        Console.Error.WriteLine("Usage: [--tab NAME] [--screenshot FILE.png [--frames N]]");
        return 2;
    }
    ToolkitScene.FirstTab = rest[at + 1];
    rest.RemoveRange(at, 2);
}
return ExampleWindow.Run(rest.ToArray(), ToolkitScene.Name, ToolkitScene.Build);
