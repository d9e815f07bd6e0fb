using Vantrel.Examples;

// The gesture library: click a toy to select it, drag it with the mouse, Ctrl-drag to pinch it. See GesturesScene.cs.
return ExampleWindow.Run(args, GesturesScene.Name, GesturesScene.Build);
