using Vantrel.Examples;

// Sound sources playing tones made in code and an animal call read from an Ogg file, with pitch and volume; silent
// without a sound card, but every clip keeps its timing. See SoundScene.cs.
return ExampleWindow.Run(args, SoundScene.Name, SoundScene.Build);
