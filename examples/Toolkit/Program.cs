using Vantrel.Examples;

// The maker's toolkit, one tab per piece: motions, dialogs, buttons, text effects, the date picker and the bars.
// "--tab NAME" (motions, dialogs, buttons, text, date, bars, or its number) opens on a tab. See ToolkitScene.cs.
return ExampleWindow.Run(args, ToolkitScene.Name, ToolkitScene.TabNames, ToolkitScene.Build);
