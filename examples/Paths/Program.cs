using Vantrel.Examples;

// The tween library: animals roaming closed Catmull-Rom loops drawn as lines, all paused and played on a key, and
// a kept tween sliding a panel forwards and backwards. See PathsScene.cs.
return ExampleWindow.Run(args, PathsScene.Name, PathsScene.Build);
