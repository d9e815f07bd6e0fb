using Vantrel.Examples;

// An animator controller built by code: states, parameters, transitions, clips posing a bunny's parts and
// state-machine behaviours, shared by two bunnies. See AnimationScene.cs.
return ExampleWindow.Run(args, AnimationScene.Name, AnimationScene.Build);
