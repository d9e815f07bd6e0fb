using Vantrel.Examples;

// The app's services that no screen of the app uses yet: the event manager, the data files, the music and random
// sound players, the main-thread dispatcher, the orbit camera, the outline and the render order. See SupportScene.cs.
return ExampleWindow.Run(args, SupportScene.Name, SupportScene.Build);
