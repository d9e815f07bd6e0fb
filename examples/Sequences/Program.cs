using Vantrel.Examples;

// Timed sequences, calls scheduled by name, named messages, a world system and a scene loading in the background,
// around a chick hatching. See SequencesScene.cs.
return ExampleWindow.Run(args, SequencesScene.Name, SequencesScene.Build);
